using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.LevelUp;

/// <summary>
/// The level-up screen: the new level and its reward, with a video that doubles it. It pays nothing itself: the
/// caller's continuation hears whether the video was watched and pays once or twice the amount. The first choice
/// (continue, or a watched video) locks both buttons and takes the continuation, so a double tap pays once.
/// </summary>
public sealed class LevelUpUI : Component
{
    public const string RewardFormat = "宝石\nx{0}";
    public const string VideoPosition = "coin_mfzs";
    public const float BackdropAlpha = 0.6f;
    public const float BackdropFadeTime = 0.3f;
    public const float WindowFadeTime = 0.5f;
    public const float CloseTime = 0.3f;
    public const float Punch = 0.2f;
    public const float PunchTime = 0.5f;
    public const int PunchVibrato = 4;

    private static LevelUpUI? _instance;

    static LevelUpUI() => GameStatics.Register(static () => _instance = null);

    public CanvasGroup canvasGroup = null!;
    public Image backdropImage = null!;
    public Image itemIcon = null!;
    public Label itemText = null!;
    public SceneObject defaultUI = null!;
    public SceneObject rewardedVideoUI = null!;
    public Label levelTxt = null!;

    private Action<bool>? _onContinueCallback;
    private bool _closing;

    public static LevelUpUI? Instance => _instance.Exists() ? _instance : null;

    /// <summary>True from <see cref="OnLevelUp"/> until the closing fade has ended.</summary>
    public bool IsOpen => SceneObject.ActiveSelf;

    protected override void OnCreated()
    {
        _instance = this;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Opens the screen for a rise to save level <paramref name="level"/> (counted from 0; the screen shows it plus 1).</summary>
    public void OnLevelUp((Currency currency, int amount) reward, int level, Action<bool>? callback)
    {
        _onContinueCallback = callback;
        itemIcon.Sprite = UiStyle.Picture(reward.currency.Icon.Path) ?? itemIcon.Sprite;
        itemText.Text = string.Format(CultureInfo.InvariantCulture, RewardFormat, reward.amount);
        levelTxt.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
        Show();
    }

    public void Show()
    {
        _closing = false;
        canvasGroup.Interactable = true;
        var ads = NativeAdManger.Instance;
        var ready = ads?.IsAdReady(VideoPosition, true) == true;
        defaultUI.SetActive(!ready);
        rewardedVideoUI.SetActive(ready);
        ads?.OpenNativeAd(0f, false);

        backdropImage.KillTweens();
        canvasGroup.KillTweens();
        backdropImage.Color = backdropImage.Color with { A = 0f };
        canvasGroup.Alpha = 0f;
        backdropImage.FadeTo(BackdropAlpha, BackdropFadeTime).SetOwner(SceneObject);
        canvasGroup.FadeTo(1f, WindowFadeTime).SetOwner(SceneObject);
        var window = canvasGroup.Transform;
        window.KillTweens();
        window.LocalScale = Vector3.One;
        window.PunchScale(new Vector3(Punch), PunchTime, PunchVibrato, 1f).SetOwner(SceneObject);
    }

    /// <summary>Closes the screen, then hands <paramref name="rvSeen"/> to the continuation. Only the first call counts.</summary>
    public void Hide(bool rvSeen)
    {
        if (_closing || !IsOpen) return;
        _closing = true;
        canvasGroup.Interactable = false;
        var callback = _onContinueCallback;
        _onContinueCallback = null;
        NativeAdManger.Instance?.CloseNativeAd();
        backdropImage.FadeTo(0f, CloseTime).SetOwner(SceneObject);
        canvasGroup.FadeTo(0f, CloseTime).SetOwner(SceneObject).OnComplete(() =>
        {
            SceneObject.SetActive(false);
            callback?.Invoke(rvSeen);
        });
    }

    public void OnContinueButtonClicked() => Hide(false);

    /// <summary>Plays the doubling video; only a watched video closes the screen, a failed one leaves it open.</summary>
    public void OnRewardedVideoButtonClicked()
    {
        if (_closing) return;
        NativeAdManger.Instance?.OpenAd(VideoPosition, () => Hide(true));
    }

    public void OnRewardedVideoSuccess() => Hide(true);

    public void OnRewardedVideoFailed() => Hide(false);
}
