/*
 * Runs the loading screen on a headless host, frame by frame, and checks what it does before,
 * during and after the progress bar. One test boots the whole game through GameBoot and watches
 * Main Scene being built while it is still held. The others register their own small scene under
 * the name the screen loads, so that bar timing, host calls and log lines can be read apart from
 * the real game. In those tests the scenes are registered and the host input is set before
 * SceneLoader.Load, and the screen's first work is read after one Step.
 */
using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Platform.Loading;
using Foilpack.Game.Scenes;
using Foilpack.Game.Tests.Platform.Ads;

namespace Foilpack.Game.Tests.Platform.Loading;

public class LoadingScreenTests
{
    /// <summary>
    /// The cut lies between 178 and 179: 1932 / 1080 × 100 is 178.9, which rounds to 179 and is
    /// tall, while 1920 / 1080 gives 178 and is not. With zero width a float division would yield
    /// infinity or NaN, so those rows demand a plain false.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, false)]
    [InlineData(1080f, 1932f, true)]
    [InlineData(1000f, 1785f, false)] // 178.5 rounds to even: 178
    [InlineData(1000f, 1795f, true)]  // 179.5 rounds to 180
    [InlineData(0f, 0f, false)]       // a minimised window
    [InlineData(0f, 1920f, false)]
    public void Tall_screens_by_the_rounded_ratio(float width, float height, bool tall) =>
        Assert.Equal(tall, LoadingScreen.IsTall(new Rect(0, 0, width, height)));

    [Fact]
    public void The_game_builds_Main_Scene_behind_the_bar_a_stage_a_frame_and_lets_it_live_when_the_bar_ends()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions());
        host.RunUntil(() => host.Runtime.FindScene(MainScene.Name) is not null, 10, "the build starts");
        var scene = host.Runtime.FindScene(MainScene.Name)!;
        var op = host.Runtime.FindFirst<LoadingScreen>()!.Operation!;
        // Counted from the first frame in which the scene can be found, so the figure below covers
        // the staged build and not the boot before it.
        var started = host.Frame;

        host.RunUntil(() => op.Progress >= 0.9f, 120, "the build ends");
        // Spread over frames, done well before the bar ends, and nothing of it has started.
        Assert.True(host.Frame - started > 20, $"built in {host.Frame - started} frames");
        Assert.True(host.Runtime.Time.Time < LoadingScreen.LOADING_TIME / 2);
        Assert.True(scene.IsHeld);
        // The save manager already exists while the game state is still null: the hold lets
        // objects be created but keeps the game from entering its first state.
        Assert.NotNull(SaveLoadManager.Instance);
        Assert.Null(GameStateManager.State);
        Assert.DoesNotContain(host.Runtime.Rendering.Cameras, c => c.Scene == scene);

        host.RunUntil(() => !scene.IsHeld, 400, "the scene goes live");
        Assert.True(host.Runtime.Time.Time >= LoadingScreen.LOADING_TIME);
        // The state is read one frame after the hold ends, which gives the live scene a frame to
        // enter the shop.
        host.Step();
        Assert.IsType<ShopState>(GameStateManager.State);
        Assert.Empty(host.Capture.Errors);
    }

    [Fact]
    public void Start_up_order_bar_timing_and_hand_over_to_the_main_scene()
    {
        using var f = new AdsFixture(fake => fake.Answer("getChannel", "xiaomily"));
        var runtime = f.Host.Runtime;
        runtime.SceneLoader.Register(LoadingScreen.GAME_SCENE_NAME, s => s.CreateObject("Game").Add<GameMarker>());
        runtime.SceneLoader.Register(LoadingScene.Name, LoadingScene.Build);
        // Drops what the fixture's own set-up recorded, so the exact call list below holds only
        // what the loading screen sends.
        f.Fake.ClearCalls();
        runtime.Log.Enabled = false; // as the game starts "Loading"
        runtime.SceneLoader.Load(LoadingScene.Name);
        var screen = runtime.FindFirst<LoadingScreen>()!;
        var bar = screen.loadingProgressBar!;

        f.Host.Step();
        Assert.True(runtime.Log.Enabled); // switched on once the channel was read
        // What the screen logged before that (safe area, channel) was not written.
        Assert.DoesNotContain(f.Host.Capture.Messages, l => l.StartsWith("渠道：", StringComparison.Ordinal) || l.StartsWith("safeArea:", StringComparison.Ordinal));
        // The whole list is compared, so an added, missing or reordered host call in the first
        // frame fails here.
        Assert.Equal(["TJCustomEvent(\"app_loading_show\")", "getChannel()", "initGameConfig(1)"], f.HostCalls);
        Assert.Equal(GlobalDate.Channel.XiaoMi, GlobalDate.gameChannel);
        Assert.Equal(SimDevice.None, SafeAreaManager.Sim);
        f.Host.Step();
        Assert.Equal(2, f.Events.Count(e => e == "app_loading_show"));

        f.Host.RunFor(1.5f);
        var halfway = bar.Value;
        // About 1.5 of 3 seconds have run, so the bar should be near 0.5; the margin of 0.05 takes
        // in the two single steps made before.
        Assert.InRange(halfway, 0.45f, 0.55f);
        // With time stopped the bar stands still and the scene is not let in.
        runtime.Time.TimeScale = 0f;
        // Ten seconds is far more than the bar needs, so a bar or an activation that ran on
        // unscaled time would finish here.
        f.Host.RunFor(10f);
        Assert.Equal(halfway, bar.Value);
        Assert.False(screen.Operation!.IsDone);
        runtime.Time.TimeScale = 1f;

        // The load was ready long ago; activation still waits for the three seconds.
        f.Host.RunUntil(() => screen.Operation.IsDone, 200);
        Assert.NotNull(runtime.FindFirst<GameMarker>());
        Assert.Equal(1f, bar.Value);
        // At the moment of hand-over both scenes exist: the game scene is live and the bar is
        // full, and only the loading canvas is switched off.
        Assert.False(screen._canvas!.ActiveSelf);
        Assert.NotNull(runtime.FindScene(LoadingScene.Name));
        Assert.DoesNotContain("app_home_show", f.Events);

        // One second's hold, then "Loading" goes and the home menu is recorded.
        f.Host.RunFor(0.9f);
        // 0.9 seconds falls just short of the hold and a further 0.2 passes it, so the pair of
        // checks brackets the one second from both sides.
        Assert.NotNull(runtime.FindScene(LoadingScene.Name));
        f.Host.RunFor(0.2f);
        Assert.Null(runtime.FindScene(LoadingScene.Name));
        Assert.Equal(1, f.Events.Count(e => e == "app_home_show"));
        Assert.Equal(1, GlobalDate.Store.GetInt(NativeAdManger.ShowgameMenuKey));
        Assert.NotNull(NativeAdManger.Instance);
        Assert.NotNull(ADSManager.Instance);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Theory]
    [InlineData(1932f, true, new[] { " SafeArea.SimDevice.iPhoneX", "safeArea:(0, 0, 1080×1932)" })]
    [InlineData(1920f, false, new[] { "safeArea:(0, 0, 1080×1920)" })]
    public void The_safe_area_lines_are_error_level_and_written_only_with_the_log_on(float height, bool tall, string[] lines)
    {
        // Each pass gets a fresh fixture, so captured errors and the chosen device cannot carry
        // over from the pass with the log on.
        foreach (var logOn in new[] { true, false })
        {
            using var f = new AdsFixture();
            f.Host.Input.SafeArea = new Rect(0, 0, 1080, height);
            f.Host.Runtime.SceneLoader.Register(LoadingScreen.GAME_SCENE_NAME, s => { });
            f.Host.Runtime.SceneLoader.Register(LoadingScene.Name, LoadingScene.Build);
            f.Host.Runtime.Log.Enabled = logOn;
            f.Host.Runtime.SceneLoader.Load(LoadingScene.Name);
            f.Host.Step();
            // The device follows the height in both passes: switching the log off silences the
            // lines but must not change the safe area handling.
            Assert.Equal(tall ? SimDevice.iPhoneXsMax : SimDevice.None, SafeAreaManager.Sim);
            Assert.Equal(logOn ? lines : [], f.Host.Capture.Errors);
        }
    }

    /// <summary>
    /// Finding this component proves that the registered game scene was really built and let in.
    /// </summary>
    private sealed class GameMarker : Component;
}
