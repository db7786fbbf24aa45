using System.Globalization;
using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Minigames.Common;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Hud;

/// <summary>
/// The challenge-level offer shown before a minigame: the challenge picture with a countdown. Its play button plays
/// the "box_mfzs" video and, when watched, the challenge level; the no button (usable after the scale-in,
/// <see cref="delayNoButton"/> and a fade) or the countdown running out plays the ordinary level. The first choice
/// locks both buttons: one switch, however many taps or late answers follow.
/// </summary>
public sealed class ChallengeLevelUI : Component
{
    public const string VideoPosition = "box_mfzs";
    public const float ScaleTime = 0.3f;
    public const float NoButtonFadeTime = 1f;

    private static ChallengeLevelUI? _instance;

    static ChallengeLevelUI() => GameStatics.Register(static () => _instance = null);

    public int duration = 10;
    public float delayNoButton = 5f;
    public RectTransform bannerTrans = null!;
    public Label timerTxt = null!;
    public Image timerImg = null!;
    public Label noBtnTxt = null!;
    public Button playBtn = null!;
    public Button noBtn = null!;
    public Image gameImg = null!;

    private float timer;
    private bool animating;
    private bool _chosen;
    private Sequence? sequence;

    public static ChallengeLevelUI? Instance => _instance.Exists() ? _instance : null;

    public bool IsOpen => SceneObject.ActiveSelf;
    public float TimeLeft => timer;

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        SceneObject.SetActive(false);
        noBtn.OnClick.AddListener(GoNextAndHide);
        playBtn.OnClick.AddListener(ShowRewardedVideo);
    }

    protected override void OnDisabled() => sequence?.Kill();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnFrame()
    {
        if (animating || _chosen) return;
        timer -= Time.DeltaTime;
        UpdateUITimer();
        if (timer > 0f) return;
        timerImg.FillAmount = 1f;
        GoNextAndHide();
    }

    /// <summary>Opens the offer for the current minigame.</summary>
    public void ShowBanner()
    {
        var current = SaveLoadManager.Instance?.minigamesSave.CurrentGameType;
        var settings = current is null ? null : GameDesign.GetSettings(current);
        gameImg.Sprite = UiStyle.Picture(settings?.challengeSp.Path, 512) ?? gameImg.Sprite;
        timer = duration;
        animating = true;
        _chosen = false;
        SceneObject.SetActive(true);
        UpdateUITimer();
        playBtn.Interactable = true;
        noBtn.Interactable = false;
        noBtnTxt.Color = noBtnTxt.Color with { A = 0f };

        bannerTrans.Transform.LocalScale = Vector3.Zero;
        sequence?.Kill();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(bannerTrans.Transform.ScaleTo(new Vector3(1, 1, 0), ScaleTime, Ease.OutBack));
        s.AppendCallback(() => animating = false);
        s.AppendInterval(delayNoButton);
        s.Append(noBtnTxt.FadeTo(1f, NoButtonFadeTime));
        s.AppendCallback(() => noBtn.Interactable = true);
        sequence = s;
        NativeAdManger.Instance?.OpenNativeAd(0f, false);
    }

    public void UpdateUITimer()
    {
        timerTxt.Text = ((int)MathF.Ceiling(Math.Max(timer, 0f))).ToString(CultureInfo.InvariantCulture);
        timerImg.FillAmount = duration <= 0 ? 1f : 1f - timer / duration;
    }

    /// <summary>The ordinary level: the no button and the end of the countdown.</summary>
    public void GoNextAndHide()
    {
        if (!Choose()) return;
        HideBanner();
        if (SaveLoadManager.Instance?.minigamesSave is { } save) GameStateManager.SetState(save.CurrentGameType, false);
    }

    public void HideBanner()
    {
        animating = true;
        SceneObject.SetActive(true);
        NativeAdManger.Instance?.CloseNativeAd();
        sequence?.Kill();
        var s = Runtime.Tweens.Sequence().SetOwner(SceneObject);
        s.Append(bannerTrans.Transform.ScaleTo(0f, ScaleTime));
        s.AppendCallback(() =>
        {
            animating = false;
            SceneObject.SetActive(false);
        });
        sequence = s;
    }

    /// <summary>The play button: the challenge level once the video has been watched; a failed video changes nothing.</summary>
    public void ShowRewardedVideo()
    {
        if (_chosen) return;
        NativeAdManger.Instance?.OpenAd(VideoPosition, () =>
        {
            if (!Choose()) return;
            HideBanner();
            ChallengeLevelManager.Instance?.OnRVSeenSuccess();
        });
    }

    // The first choice wins: it locks both buttons so nothing after it switches again.
    private bool Choose()
    {
        if (_chosen) return false;
        _chosen = true;
        playBtn.Interactable = false;
        noBtn.Interactable = false;
        return true;
    }
}
