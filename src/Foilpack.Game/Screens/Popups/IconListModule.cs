using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.Popups;

/// <summary>The popup's row of icons: slot i shows sprite i, slots past the list are switched off.</summary>
public sealed class IconListModule : Component, IPopupModule
{
    public SceneObject container = null!;
    public Image[] icons = [];

    public bool IsActive => container.ActiveSelf;

    public void Setup(IReadOnlyList<Sprite?> sprites)
    {
        container.SetActive(true);
        for (var i = 0; i < icons.Length; i++)
        {
            var slot = icons[i].Transform.Parent!.SceneObject;
            if (i < sprites.Count)
            {
                icons[i].Sprite = sprites[i];
                slot.SetActive(true);
            }
            else
            {
                slot.SetActive(false);
            }
        }
    }

    public void Hide() => container.SetActive(false);
}
