using Foilpack.Engine;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Platform.Ads;

/// <summary>
/// Kept across scenes: owns the banner's wanted state (shown whenever the tab bar is hidden), freezes and restores
/// game time around rewarded videos, carries the skip-minigame notification and counts down the interstitial cooldown.
/// </summary>
public sealed class ADSManager : Component
{
    private static float? _savedTimeScale;

    static ADSManager() => GameStatics.Register(ResetStatics);

    public static ADSManager? Instance { get; private set; }

    public static event Action<RewardedVideoMode>? OnRewardedVideoSuccess;
    public static event Action<RewardedVideoMode>? OnRewardedVideoFail;

    /// <summary>Raised when the skip-minigame video was watched; the current minigame state skips its level.</summary>
    public static event Action? OnSkipMiniGame;

    public bool RVSeen;
    public bool bannerLoaded;
    public bool bannerIsShow;
    public RewardedVideoMode lastRVMode;
    public Timer? interstitialTimer;
    public IReadOnlyDictionary<InterstitialCooldownMode, int> interstitialCooldowns = new Dictionary<InterstitialCooldownMode, int>();
    public PlayerSave? playerSave;
    private bool _started;
    private bool _subscribed;

    public bool InterstitialAvailable => true;
    public bool RewardedAvailable => true;

    /// <summary>Time scale 0 for a rewarded video; the scale in force now is kept for <see cref="RestoreTimeScale"/>.</summary>
    public static void StopTimeScale()
    {
        var runtime = GameRuntime.Current;
        if (runtime is null) return;
        _savedTimeScale ??= runtime.Time.TimeScale;
        runtime.Time.TimeScale = 0f;
    }

    /// <summary>Gives back the time scale that was in force before <see cref="StopTimeScale"/> (1 when none was kept).</summary>
    public static void RestoreTimeScale()
    {
        var runtime = GameRuntime.Current;
        if (runtime is null) return;
        runtime.Time.TimeScale = _savedTimeScale ?? 1f;
        _savedTimeScale = null;
    }

    /// <summary>Raises <see cref="OnSkipMiniGame"/> (the game screen does, when the skip video succeeded).</summary>
    public static void RaiseSkipMiniGame() => OnSkipMiniGame?.Invoke();

    protected override void OnCreated()
    {
        if (Instance is not null && Instance.IsAlive && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        Transform.SetParent(null);
        Runtime.SceneLoader.KeepAlive(SceneObject);
        PlayerSave.OnNoAdsBought += OnNoAdsBought;
        _subscribed = true;
    }

    protected override void OnFirstFrame()
    {
        Log.Info("Tarnkit Initialized - ADSManagerStarted");
        TryStart();
    }

    /// <summary>Sets up the cooldown timer once the player save exists (it comes with "Main Scene").</summary>
    private void TryStart()
    {
        if (_started) return;
        playerSave ??= SaveLoadManager.Instance?.playerSave;
        if (playerSave is null) return;
        _started = true;
        var cooldowns = new Dictionary<InterstitialCooldownMode, int>();
        if (GameDesign.Monetization is { } settings)
            foreach (var (mode, seconds) in settings.interstitialCooldowns) cooldowns[mode] = seconds;
        interstitialCooldowns = cooldowns;
        var baseCooldown = cooldowns.GetValueOrDefault(InterstitialCooldownMode.Base);
        var saved = playerSave.timeToStartInterstitialAds;
        interstitialTimer = saved > baseCooldown
            ? new Timer(InterstitialCooldownMode.FirstInstall, saved)
            : new Timer(InterstitialCooldownMode.Base, baseCooldown);
    }

    protected override void OnFrame()
    {
        TryStart();
        if (interstitialTimer is null || playerSave is null || playerSave.noAds) return;
        interstitialTimer.Tick(Time.DeltaTime);
        if (interstitialTimer.mode == InterstitialCooldownMode.FirstInstall)
            playerSave.timeToStartInterstitialAds = interstitialTimer.ReaminingTime;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) PlayerSave.OnNoAdsBought -= OnNoAdsBought;
        if (Instance == this) Instance = null;
    }

    public void ShowBanner()
    {
        NativeAdManger.Instance?.OpenBanner();
        bannerIsShow = true;
        // Error level as a debugging aid only: the tab bar decides the banner in every run, so the line stays behind the ad facade's debug switch.
        NativeAdManger.Instance?.LogError("显示Banner");
    }

    public void HideBanner()
    {
        NativeAdManger.Instance?.CloseBanner();
        bannerIsShow = false;
        NativeAdManger.Instance?.LogError("隐藏Banner");
    }

    /// <summary>The tab bar's shown event: the banner shows while the bar is hidden.</summary>
    public void OnTabBarShown(bool active)
    {
        if (active) HideBanner();
        else ShowBanner();
    }

    public void OnNoAdsBought()
    {
    }

    // ---- reserved rewarded-video flow (nothing in the game drives it) ----

    public bool TryToShowRewardedAd(RewardedVideoMode mode)
    {
        lastRVMode = mode;
        interstitialTimer?.Pause();
        return true;
    }

    public void OnRewardedVideoAdStarted()
    {
        RVSeen = false;
        Time.TimeScale = 0f;
        interstitialTimer?.Pause();
    }

    public void OnRewardedVideoAdRewarded()
    {
        RVSeen = true;
        OnRewardedVideoSuccess?.Invoke(lastRVMode);
        Time.TimeScale = 1f;
    }

    public void OnRewardedVideoAdShowFailed()
    {
        OnRewardedVideoFail?.Invoke(lastRVMode);
        Time.TimeScale = 1f;
    }

    public void OnRewardedVideoAdClosed()
    {
        if (!RVSeen) OnRewardedVideoFail?.Invoke(lastRVMode);
        if (interstitialTimer is { } t && t.mode != InterstitialCooldownMode.FirstInstall)
        {
            var mode = RVSeen ? InterstitialCooldownMode.AfterRW : InterstitialCooldownMode.Base;
            interstitialTimer = new Timer(mode, interstitialCooldowns.GetValueOrDefault(mode));
        }
        else
        {
            interstitialTimer?.Play();
        }
        Time.TimeScale = 1f;
    }

    private static void ResetStatics()
    {
        Instance = null;
        OnRewardedVideoSuccess = null;
        OnRewardedVideoFail = null;
        OnSkipMiniGame = null;
        _savedTimeScale = null;
    }
}
