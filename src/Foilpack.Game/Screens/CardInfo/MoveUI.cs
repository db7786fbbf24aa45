using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.CardInfo;

/// <summary>A row with a move's name and damage, offered for battle screens.</summary>
public sealed class MoveUI : Component
{
    public Label nameText = null!;
    public Label damageText = null!;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void Initialize(string moveName, int damage)
    {
        nameText.Text = moveName;
        damageText.Text = damage.ToString(CultureInfo.InvariantCulture);
    }
}
