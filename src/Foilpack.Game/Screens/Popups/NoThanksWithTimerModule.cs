using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Popups;

/// <summary>
/// A decline button under a countdown. The button fades in after its delay; when the countdown runs out it acts as
/// one press of the button, so the request is completed once and the caller's action runs.
/// </summary>
public sealed class NoThanksWithTimerModule : Component, IPopupModule
{
    public const float TextFadeTime = 1f;

    public Button button = null!;
    public Label buttonText = null!;
    public Image timerFill = null!;
    public SceneObject timerObj = null!;
    public Label timerTxt = null!;
    private float _timer;
    private float _duration;
    private float _showDelay;

    public bool IsActive => timerObj.ActiveSelf;

    /// <summary>Seconds left on the countdown.</summary>
    public float Remaining => _timer;

    public void Init() => StopTimer();

    public void StopTimer()
    {
        timerObj.SetActive(false);
        _timer = 0f;
        button.SceneObject.SetActive(false);
    }

    public void Setup(float duration, float showDelay, string buttonTxt, Action? timerButtonCallback)
    {
        _duration = duration;
        _showDelay = showDelay;
        buttonText.Text = buttonTxt;
        button.OnClick.AddListener(PopupUI.Hide);
        if (timerButtonCallback is not null) button.OnClick.AddListener(timerButtonCallback);
        button.SceneObject.SetActive(true);
        timerObj.SetActive(true);
        button.Interactable = false;
        buttonText.KillTweens();
        buttonText.Color = buttonText.Color with { A = 0f };
        _timer = duration;
        Redraw();
    }

    public Tween Show()
    {
        if (!IsActive) return Runtime.Nothing();
        return buttonText.FadeTo(1f, TextFadeTime).SetDelay(_showDelay).OnComplete(() => button.Interactable = true);
    }

    protected override void OnFrame()
    {
        if (!timerObj.ActiveSelf) return;
        _timer -= Time.DeltaTime;
        Redraw();
        if (_timer <= 0f)
        {
            timerFill.FillAmount = 1f;
            GoNextAndHide();
        }
    }

    private void Redraw()
    {
        timerTxt.Text = ((int)MathF.Ceiling(MathF.Max(_timer, 0f))).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A zero-length countdown is over at once: a full ring, never NaN.
        timerFill.FillAmount = _duration > 0f ? 1f - _timer / _duration : 1f;
    }

    // The countdown's end is one press: Hide (which completes the request) first, then the caller's action.
    private void GoNextAndHide() => button.OnClick.Invoke();

    public void Hide()
    {
        button.OnClick.RemoveAllListeners();
        StopTimer();
    }
}
