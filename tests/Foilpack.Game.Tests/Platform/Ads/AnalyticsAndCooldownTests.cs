/*
 * Runs the booted game on a headless host and checks two time-based behaviours: the phase events
 * sent when the save changes phase, and the countdown between interstitial ads. The analytics test
 * moves a replaceable clock, while the cooldown tests let the host run frames and compare the
 * timer with the player save. StartAdsManager sets the base cooldown and the saved time before it
 * adds the manager, because the timer takes its mode and length from them. Game state is static,
 * so Dispose resets it after each test.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Analytics;
using Foilpack.Game.Scenes;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Platform.Ads;

/// <summary>
/// The game booted into "Main Scene" on the desktop host stand-in: the phase analytics sent by the saves that call
/// them, and the interstitial cooldown timer of the ads manager.
/// </summary>
public sealed class AnalyticsAndCooldownTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly HostApplication _app;
    /// <summary>
    /// Read through the SDKEvents.Now delegate, so a test moves the analytics clock by assigning
    /// this field.
    /// </summary>
    private DateTime _now = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    public AnalyticsAndCooldownTests()
    {
        // The host application is attached before the game boots, so that its bridge and analytics
        // are in place when boot code uses them.
        _app = new HostApplication(_host.Runtime, new HostSettings()).Attach();
        GameBoot.Start(_host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        _host.Step();
        SDKEvents.Now = () => _now;
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        _host.Dispose();
    }

    private static SaveLoadManager Saves => SaveLoadManager.Instance!;

    /// <summary>The phase events sent since the start, as "id{key=value,...}".</summary>
    private List<string> PhaseEvents() => _app.Analytics.Events
        .Where(e => e.EventId is "self_Start" or "self_InGame")
        .Select(e => e.EventId + "{" + string.Join(",", e.Attributes.Select(a => a.Key + "=" + a.Value)) + "}")
        .ToList();

    /// <summary>
    /// Elapsed time is cut to whole seconds, so 95.7 is reported as 95. The phase event is sent
    /// twice on completion, and the test holds that count.
    /// </summary>
    [Fact]
    public void A_minigame_sends_its_start_and_twice_its_whole_seconds_when_completed()
    {
        var player = Saves.playerSave;
        player.GameLoopPhase = GameLoopPhase.BuyPack;
        player.GameLoopPhase = GameLoopPhase.Unpack; // between phases other than the minigame: nothing
        Assert.Empty(PhaseEvents());

        // Taken before completion, because CompleteLevel raises levelTotal; the events carry the
        // number of the level being played, which is one above the total finished.
        var level = Saves.minigamesSave.levelTotal + 1;
        player.GameLoopPhase = GameLoopPhase.PlayGame;
        _now = _now.AddSeconds(95.7);
        Saves.minigamesSave.CompleteLevel();

        // Once from the completion, once from the phase change it makes; no new start until the next minigame.
        Assert.Equal([$"self_Start{{level={level},start=1}}", $"self_InGame{{level={level},time=95}}", $"self_InGame{{level={level},time=95}}"], PhaseEvents());
        Assert.Equal(GameLoopPhase.BuyPack, player.GameLoopPhase);
        Assert.Equal(level, Saves.minigamesSave.levelTotal);

        // Entering the minigame again is what sends the next start, now with the level one higher.
        player.GameLoopPhase = GameLoopPhase.PlayGame;
        Assert.Equal($"self_Start{{level={level + 1},start=1}}", PhaseEvents()[^1]);
    }

    private ADSManager StartAdsManager(float savedFirstInstall, int baseCooldown)
    {
        GameDesign.Monetization!.interstitialCooldowns[InterstitialCooldownMode.Base] = baseCooldown;
        Saves.playerSave.timeToStartInterstitialAds = savedFirstInstall;
        var manager = _host.Runtime.ActiveScene.CreateObject("ADSManager").Add<ADSManager>();
        // One frame lets the manager start and create its timer, which is null-forgiven by the
        // callers.
        _host.Step();
        return manager;
    }

    /// <summary>
    /// The saved time wins only when it is greater than the base: 120 against 60 keeps
    /// FirstInstall, while 40 and the equal 60 give Base with the full 60 seconds.
    /// </summary>
    [Theory]
    [InlineData(120f, InterstitialCooldownMode.FirstInstall, 120f)]
    [InlineData(40f, InterstitialCooldownMode.Base, 60f)]
    [InlineData(60f, InterstitialCooldownMode.Base, 60f)] // not above the base cooldown
    public void The_cooldown_starts_from_the_saved_first_install_time_or_the_base(float saved, InterstitialCooldownMode mode, float seconds)
    {
        var timer = StartAdsManager(saved, 60).interstitialTimer!;
        Assert.Equal(mode, timer.mode);
        // The frame run by StartAdsManager may already have taken a little off, hence the 0.05 of
        // slack below the full length.
        Assert.InRange(timer.ReaminingTime, seconds - 0.05f, seconds);
        Assert.Contains("Tarnkit Initialized - ADSManagerStarted", _host.Capture.Infos);
    }

    [Fact]
    public void The_first_install_cooldown_counts_down_into_the_player_save_and_stops_with_no_ads()
    {
        var manager = StartAdsManager(120f, 60);
        var player = Saves.playerSave;
        _host.RunFor(10f);
        var left = manager.interstitialTimer!.ReaminingTime;
        Assert.InRange(left, 109.9f, 110.05f);
        Assert.Equal(left, player.timeToStartInterstitialAds); // copied each frame

        // NoAds freezes the countdown without clearing it, so after it is lifted the timer goes on
        // from the same value.
        player.NoAds = true;
        _host.RunFor(5f);
        Assert.Equal(left, manager.interstitialTimer!.ReaminingTime);

        player.NoAds = false;
        // 200 seconds is well past the roughly 110 left, so both the timer and its copy in the
        // save must stop at exactly 0.
        _host.RunFor(200f);
        Assert.True(manager.interstitialTimer!.Expired);
        Assert.Equal(0f, player.timeToStartInterstitialAds);
    }

    [Fact]
    public void A_base_cooldown_is_not_copied_into_the_save_and_a_watched_video_restarts_it_after_the_video()
    {
        GameDesign.Monetization!.interstitialCooldowns[InterstitialCooldownMode.AfterRW] = 90;
        var manager = StartAdsManager(40f, 60);
        _host.RunFor(10f);
        // The timer has run for 10 seconds, yet the save still holds 40; only the first-install
        // mode writes its remaining time back.
        Assert.Equal(40f, Saves.playerSave.timeToStartInterstitialAds);

        // The request itself pauses the timer, before the video starts, so the cooldown does not
        // run down while the player watches.
        manager.TryToShowRewardedAd(RewardedVideoMode.GetFreePack);
        Assert.True(manager.interstitialTimer!.pause);
        manager.OnRewardedVideoAdStarted();
        manager.OnRewardedVideoAdRewarded();
        manager.OnRewardedVideoAdClosed();
        // After the close the timer is in AfterRW mode with the configured 90 seconds. The value
        // is exact because no frame has run since.
        Assert.Equal((InterstitialCooldownMode.AfterRW, 90f), (manager.interstitialTimer!.mode, manager.interstitialTimer.ReaminingTime));
        Assert.False(manager.interstitialTimer.pause);
    }

    [Fact]
    public void The_timer_pauses_and_never_goes_below_zero()
    {
        var timer = new Foilpack.Game.Platform.Ads.Timer(InterstitialCooldownMode.Base, 1f);
        // Pause returns the timer itself, which allows chained calls such as Play().Tick(0.4f)
        // below.
        Assert.Same(timer, timer.Pause());
        timer.Tick(5f);
        Assert.Equal(1f, timer.ReaminingTime);
        Assert.False(timer.Expired);
        timer.Play().Tick(0.4f);
        // Only 0.6 seconds are left at this point, so a tick of 5 must stop at 0 and not reach
        // -4.4.
        timer.Tick(5f);
        Assert.Equal(0f, timer.ReaminingTime);
        Assert.True(timer.Expired);
        timer.Pause();
        Assert.False(timer.Expired); // a paused timer is not expired
    }
}
