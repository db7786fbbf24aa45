using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Popups;

internal static class PopupButtonFade
{
    /// <summary>Fades the group in and makes the button clickable when the fade ends; an empty step without a button.</summary>
    public static Tween FadeIn(Runtime runtime, Button? button, CanvasGroup group)
    {
        if (button is null) return runtime.Nothing();
        return group.FadeTo(1f, ConfirmButtonModule.FadeTime).OnComplete(() => button.Interactable = true);
    }
}
