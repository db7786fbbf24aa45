using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Popups;

/// <summary>The popup's main button; with the video icon on its press leaves the ending to the caller.</summary>
public sealed class ConfirmButtonModule : Component, IPopupModule
{
    public const string DefaultText = "OK";
    public const float FadeTime = 0.2f;

    public Button button = null!;
    public Label text = null!;
    public SceneObject? rewardedVideoIcon;
    private CanvasGroup _canvasGroup = null!;

    public bool IsActive => button.SceneObject.ActiveSelf;

    public void Init() => _canvasGroup = button.SceneObject.GetOrAdd<CanvasGroup>();

    public void Setup(string buttonText, Action? confirmButtonCallback, bool rvIconEnabled)
    {
        button.SceneObject.SetActive(true);
        text.Text = buttonText;
        rewardedVideoIcon?.SetActive(rvIconEnabled);
        if (!rvIconEnabled) button.OnClick.AddListener(PopupUI.Hide);
        if (confirmButtonCallback is not null) button.OnClick.AddListener(confirmButtonCallback);
    }

    /// <summary>The fade-in step of the show sequence; an empty step while inactive.</summary>
    public Tween Show() => PopupButtonFade.FadeIn(Runtime, IsActive ? button : null, _canvasGroup);

    public void Hide()
    {
        button.OnClick.RemoveAllListeners();
        button.Interactable = false;
        text.Text = DefaultText;
        _canvasGroup.KillTweens();
        _canvasGroup.Alpha = 0f;
        button.SceneObject.SetActive(false);
    }
}
