/*
 * Runs the popup's second button: Setup fills it, Show fades it in and Hide returns it to an
 * unclickable, invisible state.
 */
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.Popups;

/// <summary>The popup's second button; its press always hides the window first.</summary>
public sealed class OptionalButtonModule : Component, IPopupModule
{
    public Button button = null!;
    public Label text = null!;
    private CanvasGroup _canvasGroup = null!;

    public bool IsActive => button.SceneObject.ActiveSelf;

    /// <summary>
    /// Must run before the first Hide, which uses the group; PopupUI.InitModules keeps that order.
    /// </summary>
    public void Init() => _canvasGroup = button.SceneObject.GetOrAdd<CanvasGroup>();

    public void Setup(string buttonText, Action? buttonCallback)
    {
        button.SceneObject.SetActive(true);
        text.Text = buttonText;
        button.OnClick.AddListener(PopupUI.Hide);
        if (buttonCallback is not null) button.OnClick.AddListener(buttonCallback);
    }

    public Tween Show() => PopupButtonFade.FadeIn(Runtime, IsActive ? button : null, _canvasGroup);

    public void Hide()
    {
        button.OnClick.RemoveAllListeners();
        button.Interactable = false;
        // The fade is stopped before the alpha is zeroed, or a running one would raise it again.
        _canvasGroup.KillTweens();
        _canvasGroup.Alpha = 0f;
        button.SceneObject.SetActive(false);
    }
}
