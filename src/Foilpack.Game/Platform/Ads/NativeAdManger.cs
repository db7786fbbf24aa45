using System.Collections;
using System.Globalization;
using Foilpack.Engine;
using Foilpack.Engine.Routines;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;

namespace Foilpack.Game.Platform.Ads;

/// <summary>
/// The game's one ad facade: rewarded videos (<see cref="OpenAd"/>), interstitials (<see cref="DelayOpenPlaqueAD"/>)
/// and the readiness of video buttons (<see cref="IsAdReady"/>), the server configuration that sets the interstitial
/// interval, the automatic interstitials and the home-menu record. Lives from the loading scene to the end of the run.
/// </summary>
public sealed partial class NativeAdManger : SingletonComponent<NativeAdManger>
{
    public const string ExitGamePosition = "exit_game";
    public const string AutoPlaquePosition = "active_plaqueA";
    public const string ShowgameMenuKey = "ShowgameMenu";
    public const string NotLoadedTip = "视频广告未加载完成，请稍后再试！";
    public const string NotWatchedTip = "视频广告未观看完整！";

    /// <summary>Seconds without interstitials after a watched video or a shown interstitial.</summary>
    public const float AfterAdQuietSeconds = 10f;

    /// <summary>Seconds two readiness checks of one position share one "ad_video_ready" event.</summary>
    public const float ReadyEventSeconds = 2f;

    /// <summary>
    /// Real seconds an ad may stay open without the host's answer; then the game takes it as failed, so time runs again
    /// and the caller hears back.
    /// </summary>
    public static float HostAnswerTimeoutSeconds { get; set; } = 180f;

    /// <summary>Whether the device has a network; no network, no video.</summary>
    public static Func<bool> IsNetworkReachable { get; set; } = static () => true;

    static NativeAdManger() => GameStatics.Register(static () =>
    {
        HostAnswerTimeoutSeconds = 180f;
        IsNetworkReachable = static () => true;
    });

    public bool noAd;
    public bool gm;
    public float cp = ServerConfigValues.DefaultInterstitialInterval;

    /// <summary>
    /// The server's artwork switch. The one switch lives in <see cref="ArtworkSwitch"/>, which the card graphics read;
    /// this forwards to it so the facade and the graphics can never disagree.
    /// </summary>
    public float hp
    {
        get => ArtworkSwitch.hp;
        set => ArtworkSwitch.hp = value;
    }
    public bool IsGameParamInfoGot;
    public DateTime openPlaqueAdTime;
    public DateTime showGameMenuTime;
    public bool showPlaqueAd;
    public int m_level = 1;
    public string lastadpos = "";
    public DateTime lastadposTime;
    public SceneObject? agaginPanel;
    public SceneObject? GM;

    private DateTime Now => Runtime.Time.UtcNow;

    protected override void AwakeValidly()
    {
        var now = Now;
        openPlaqueAdTime = showGameMenuTime = lastadposTime = now;
        Runtime.SceneLoader.KeepAlive(SceneObject);
        agaginPanel ??= MakePanel("AgainPanel");
        GM ??= MakePanel("GM");
        exitPanel ??= AdViews.BuildExitPanel(Scene, OnCloseExit, OnCloseGame);
        tipParent ??= AdViews.BuildTipCanvas(Scene);
    }

    private SceneObject MakePanel(string name)
    {
        var panel = Scene.CreateObject(name, Transform);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Diagnostic lines of the ad flow, at error level so they stand out while debugging; written only with the debug
    /// switch <see cref="gm"/> on, never in an ordinary run.
    /// </summary>
    public void LogError(string text)
    {
        if (gm) Log.Error(text);
    }

    // ---- rewarded videos ----

    /// <summary>
    /// Plays the rewarded video of <paramref name="adpos"/>: game time stands still while it shows; watched to the
    /// end runs <paramref name="action"/>, anything else <paramref name="failAction"/>.
    /// </summary>
    public void OpenAd(string adpos, Action? action, Action? failAction = null)
    {
        if (GlobalDate.isSucai || GlobalDate.isCommon)
        {
            LogError("Open　AD  " + adpos);
            action?.Invoke();
            return;
        }
        if (!IsAdReady(adpos, false))
        {
            failAction?.Invoke();
            PopTip(NotLoadedTip);
            return;
        }
        var ads = ADManager.Instance;
        if (ads is null)
        {
            failAction?.Invoke();
            return;
        }
        ADSManager.StopTimeScale();
        var answer = new HostAnswer();
        answer.Watch = StartRoutine(AnswerTimeout(answer, adpos, () =>
        {
            ADSManager.RestoreTimeScale();
            failAction?.Invoke();
        }));
        ads.OpenAd(adpos, (result, param) =>
        {
            if (!answer.Take()) return;
            ADSManager.RestoreTimeScale();
            switch (result)
            {
                case ADResult.Success:
                    if (param is not null && param.isPlayAgain == 0) OpenAgainPanel();
                    if (action is null) return;
                    // A watched video is good news: written as an ad-flow diagnostic (debug switch only), so an
                    // ordinary run that pays a reward does not end with "errors logged".
                    LogError(adpos + " 视频观看完成！");
                    openPlaqueAdTime = Now.AddSeconds(AfterAdQuietSeconds);
                    action();
                    return;
                case ADResult.Failed:
                    failAction?.Invoke();
                    PopTip(NotWatchedTip);
                    return;
                default:
                    // The host gave no verdict on the video: the caller still hears back.
                    Log.Warning($"Video '{adpos}' ended with {result}; taken as not watched");
                    failAction?.Invoke();
                    return;
            }
        });
    }

    /// <summary>
    /// Whether the video of <paramref name="adPos"/> is ready. With <paramref name="tj"/> a ready position sends
    /// "ad_video_ready", once per position within two seconds.
    /// </summary>
    public bool IsAdReady(string adPos, bool tj = false)
    {
        if (GlobalDate.isSucai || GlobalDate.isCommon) return true;
        if (noAd) return false;
        if (!IsNetworkReachable())
        {
            LogError("网络不可用!");
            return false;
        }
        var ads = ADManager.Instance;
        if (ads is null)
        {
            LogError("Zk.ADManager.Instance is null");
            return false;
        }
        var ready = ads.IsAdReady(adPos);
        if (!ready || !tj) return ready;
        var now = Now;
        if (adPos == lastadpos && (now - lastadposTime).TotalSeconds < ReadyEventSeconds) return true;
        lastadpos = adPos;
        lastadposTime = now;
        TjManager.Instance?.TJCustomEvent("ad_video_ready", new Dictionary<string, string> { ["ad_pos"] = adPos });
        return true;
    }

    // ---- interstitials ----

    /// <summary>
    /// Shows the interstitial of <paramref name="adpos"/> after <paramref name="delayTime"/> seconds when the rules
    /// allow it; <paramref name="action"/> runs when it is done or skipped (not when the home-menu grace drops it).
    /// </summary>
    public void DelayOpenPlaqueAD(string adpos, float delayTime = 0f, Action? action = null, bool isStageControl = false) =>
        StartRoutine(OpenPlaqueAd(adpos, delayTime, action, isStageControl));

    private IEnumerator OpenPlaqueAd(string adpos, float delayTime, Action? action, bool isStageControl)
    {
        yield return Wait.Seconds(delayTime);
        if (adpos != ExitGamePosition && (Now - showGameMenuTime).TotalSeconds < cp)
        {
            Log.Info("首次弹出插屏条件不满足！");
            yield break;
        }
        if (GlobalDate.isCommon)
        {
            action?.Invoke();
            yield break;
        }
        if (Now < openPlaqueAdTime)
        {
            LogError("看完视频广告以及插屏10秒内，不弹出插屏");
            action?.Invoke();
            yield break;
        }
        m_level = SaveLoadManager.Instance?.minigamesSave.levelTotal ?? 0;
        var ads = ADManager.Instance;
        var inLevel = ads?.IsAdBeOpenInLevel(adpos, m_level) ?? false;
        LogError(string.Format(CultureInfo.InvariantCulture, "当前关卡：{0}", m_level));
        if (showPlaqueAd)
        {
            // One interstitial at a time: the one on screen keeps its flag until its own answer.
            action?.Invoke();
            yield break;
        }
        if ((!inLevel && isStageControl) || ads is null || !IsAdReady(adpos, true))
        {
            showPlaqueAd = false;
            action?.Invoke();
            yield break;
        }
        showPlaqueAd = true;
        var answer = new HostAnswer();
        answer.Watch = StartRoutine(AnswerTimeout(answer, adpos, () =>
        {
            showPlaqueAd = false;
            action?.Invoke();
        }));
        ads.OpenAd(adpos, (result, _) =>
        {
            if (!answer.Take()) return;
            if (result == ADResult.Success)
            {
                openPlaqueAdTime = Now.AddSeconds(AfterAdQuietSeconds);
                LogError("关闭 插屏");
            }
            action?.Invoke();
            showPlaqueAd = false;
        });
    }

    /// <summary>Starts the automatic interstitials: one every <see cref="cp"/> seconds, none when it is 0.</summary>
    public void StartAutoPopPlaque() => StartRoutine(AutoPopPlaque());

    private IEnumerator AutoPopPlaque()
    {
        if (cp == 0f) yield break;
        yield return Wait.Seconds(cp);
        LogError("弹出插屏广告 " + AutoPlaquePosition);
        StartRoutine(OpenPlaqueAd(AutoPlaquePosition, 0f, StartAutoPopPlaque, true));
    }

    private IEnumerator AnswerTimeout(HostAnswer answer, string adpos, Action onTimeout)
    {
        yield return Wait.RealSeconds(HostAnswerTimeoutSeconds);
        if (!answer.Take()) yield break;
        Log.Warning($"No answer from the host for ad '{adpos}' after {HostAnswerTimeoutSeconds} s; taken as failed");
        // The ad muted the game when it opened (video or interstitial alike): its sound comes back with the give-up.
        ADManager.Instance?.RestoreVolumeAfterAd();
        onTimeout();
    }

    /// <summary>The one answer an ad request takes: the host's or the time-out's, whichever comes first.</summary>
    private sealed class HostAnswer
    {
        private bool _taken;
        public Routine? Watch;

        public bool Take()
        {
            if (_taken) return false;
            _taken = true;
            Watch?.Stop();
            return true;
        }
    }

    // ---- configuration and home menu ----

    /// <summary>Asks the host once for the server configuration ("cp" interval, "hp" artwork switch).</summary>
    public void GetServerConfig()
    {
        if (IsGameParamInfoGot) return;
        var core = CoreManager.Instance;
        core?.InitGameConfig(1, result =>
        {
            Log.Info("GetGameParamInfo,result: " + (result ? "True" : "False"));
            if (!result) return;
            IsGameParamInfoGot = true;
            cp = ServerConfigValues.ReadInterval(core.GetConfigValue("cp"), cp);
            hp = ServerConfigValues.ReadSwitch(core.GetConfigValue("hp"), hp);
        });
    }

    /// <summary>Records the home menu as shown: event, stored counter, and the start of the interstitial grace.</summary>
    public void ShowgameMenu()
    {
        TjManager.Instance?.TJCustomEvent("app_home_show");
        GlobalDate.Store.SetInt(ShowgameMenuKey, GlobalDate.Store.GetInt(ShowgameMenuKey) + 1);
        GlobalDate.Store.Save();
        var now = Now;
        showGameMenuTime = now;
        GlobalDate.OpenLikePanelTime = now;
        GlobalDate.OpenTipsPanelTime = now;
        LogError("ShowgameMenu");
    }

    public void OpenAgainPanel() => agaginPanel?.SetActive(true);

    public void CloseAgainPanel() => agaginPanel?.SetActive(false);
}
