using Foilpack.Engine.Bridge;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Tests.Platform;

public class FacadeBridgeCallTests
{
    private static readonly Dictionary<string, string> Attrs = new() { ["level"] = "3", ["start"] = "1" };

    // What each facade call the game makes sends to the host: the Java method and the argument array.
    public static TheoryData<string, Action, string> Calls => new()
    {
        { "channel", () => CoreManager.Instance!.GetChannel(), "getChannel()" },
        { "config", () => CoreManager.Instance!.InitGameConfig(3, null), "initGameConfig(3)" },
        { "cp", () => CoreManager.Instance!.GetConfigValue("cp"), "getConfigValue(\"cp\")" },
        { "switch", () => CoreManager.Instance!.GetCustomSwitch("klogo"), "getCustomSwitch(\"klogo\")" },
        { "email", () => CoreManager.Instance!.getConfigCorgameValue("Email"), "getConfigCorgameValue(\"Email\")" },
        { "assets", () => CoreManager.Instance!.getAssetsFileData("GameConfig.xml"), "getAssetsFileData(\"GameConfig.xml\")" },
        { "privacy", () => CoreManager.Instance!.OpenPrivacyPolicy(), "openPrivacyPolicy()" },
        { "agreement", () => CoreManager.Instance!.OpenUserAgreementByWeb(), "openUserAgreementByWeb()" },
        { "feedback titled", () => CoreManager.Instance!.OpenFeedback("id7", "t"), "openFeedback(\"id7\", \"t\")" },
        { "feedback untitled", () => CoreManager.Instance!.OpenFeedback("id7", ""), "openFeedback(\"id7\")" },
        { "debug dialog", () => CoreManager.Instance!.ShowKPDebugDialog(), "showKPDebugDialog()" },
        { "log flag", () => CoreManager.Instance!.setIsShowLog(true), "setLogFlag(true)" },
        { "host log", () => CoreManager.Instance!.Log("tag", "msg"), "d(\"tag\", \"msg\")" },
        { "permissions", () => CoreManager.Instance!.RequestPermission(["a", "b", "c"], null), "requestPermissions(\"a#b#c\")" },
        { "url version 1", () => CoreManager.Instance!.setGameSystemUrl("http://h/x", "1"), "setGameSystemUrl(\"http://h/x/\")" },
        { "url version 3", () => CoreManager.Instance!.setGameSystemUrl("http://h/x/", "3"), "setGameSystemUrl(\"http://h/x/\", \"3\")" },
        { "ready", () => ADManager.Instance!.IsAdReady("coin_mfzs"), "isAdReady(\"coin_mfzs\")" },
        { "in level", () => ADManager.Instance!.IsAdBeOpenInLevel("level_win", 12), "isAdBeOpenInLevel(\"level_win\", 12)" },
        { "close", () => ADManager.Instance!.CloseAd("banner"), "closeAd(\"banner\")" },
        { "native px", () => ADManager.Instance!.OpenAd("load_msg", 300, 200, 40, 60), "openYsAd(\"load_msg\", 300, 200, 40, 60)" },
        { "ys px", () => ADManager.Instance!.OpenYsAd("mini_video", 300, 200, 40, 60), "openYsAd(\"mini_video\", 300, 200, 40, 60, 1)" },
        { "wake flag", () => ADManager.Instance!.SetWakeAdFlag(true), "setHideAdFlag(1)" },
        { "banner height", () => ADManager.Instance!.GetBannerHeight(), "getBannerHeight(\"banner\")" },
        { "event", () => TjManager.Instance!.TJCustomEvent("app_loading_show"), "TJCustomEvent(\"app_loading_show\")" },
        { "event label", () => TjManager.Instance!.TJCustomEvent("e", "lbl"), "TJCustomEvent(\"e\", \"lbl\")" },
        { "event map", () => TjManager.Instance!.TJCustomEvent("self_Start", Attrs), "TJCustomEvent(\"self_Start\", {level=3, start=1})" },
        { "event null map", () => TjManager.Instance!.TJCustomEvent("e", (IDictionary<string, string>?)null), "TJCustomEvent(\"e\", null)" },
        { "start level", () => TjManager.Instance!.StartLevel("4"), "startLevel(\"4\")" },
        { "finish level", () => TjManager.Instance!.FinishLevel("4"), "finishLevel(\"4\")" },
        { "fail level", () => TjManager.Instance!.FailLevel("4"), "failLevel(\"4\")" },
        { "artifact", () => TjManager.Instance!.SetTjArtifact(new Dictionary<string, string> { ["a"] = "x\"y" }), "setTrackArtifact(\"{\"a\":\"x\\\"y\"}\")" },
        { "common empty", () => TjManager.Instance!.SetCommonParameter(new Dictionary<string, string>()), "setCommonParameter(\"{}\")" },
        { "level id", () => TjManager.Instance!.SetTjLevelId("9"), "setTjParameter(\"{\"level_id\":\"9\"}\")" },
        { "shock", () => ToolManager.Instance!.ShockPhoneTime(40), "shockPhoneTime(40L)" },
        { "exit", () => ToolManager.Instance!.ApplicationExit(), "applicationExit()" },
        { "toast", () => ToolManager.Instance!.ShowToast("hi"), "showToast(\"hi\")" },
        { "support exit", () => PayManager.Instance!.IsSupportExit(), "isSupportExit()" },
        { "exit dialog", () => PayManager.Instance!.OpenExitGame(), "openExitGame()" },
        { "more button", () => PayManager.Instance!.IsMoreGameBtn(), "isMoreGameBtn()" },
        { "more games", () => PayManager.Instance!.OpenMoreGame(), "openMoreGame()" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_facade_call_sends_its_java_method_and_arguments(string name, Action call, string expected)
    {
        using var f = PlatformFixture.WithFake(out var fake);
        call();
        // Facade log lines also reach the host (as "d"); only the call itself matters here.
        var sent = Assert.Single(fake.Calls, c => c.Method != "d" || expected.StartsWith("d(", StringComparison.Ordinal));
        Assert.True(sent.IsStatic, name);
        Assert.Equal(AndroidBridge.BridgeClassName, sent.Target);
        Assert.Equal(expected, sent.Describe());
    }

    [Fact]
    public void Without_the_bridge_class_calls_go_to_the_activity()
    {
        var fake = new RecordingJavaBridge();
        using var f = new PlatformFixture(fake);
        CoreManager.Instance!.GetChannel();
        var sent = Assert.Single(fake.Calls);
        Assert.False(sent.IsStatic);
        Assert.Contains(f.Host.Capture.Warnings, w => w.Contains(AndroidBridge.BridgeClassName));
    }

    [Fact]
    public void Without_a_host_bridge_the_game_gets_defaults_instead_of_failing()
    {
        using var f = new PlatformFixture(null);
        Assert.Equal("", CoreManager.Instance!.GetChannel());
        Assert.True(PayManager.Instance!.IsSupportExit());
        Assert.False(PayManager.Instance!.IsMoreGameBtn());
        Assert.True(ADManager.Instance!.IsAdReady("coin_mfzs"));
        Assert.IsType<CoreBase>(CoreManager.Instance!.mInterface);
        Assert.Equal(0, f.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void The_facade_lives_on_an_object_named_after_it_and_is_gone_after_destroy()
    {
        using var f = PlatformFixture.WithFake(out _);
        var core = CoreManager.Instance!;
        Assert.Equal("CoreManager", core.SceneObject.Name);
        Assert.Equal("Core", core.mTag);
        Assert.IsType<CoreAndroid>(core.mInterface);
        Assert.Same(core, CoreManager.Instance);
        core.SceneObject.DestroyImmediately();
        Assert.Null(CoreManager.Instance);
    }

    [Theory]
    [InlineData("5", 5f)]
    [InlineData("0", 0f)]
    [InlineData("-5", 60f)]
    [InlineData("abc", 42f)]
    [InlineData("", 42f)]
    public void Interval_cp_answers(string answer, float expected) =>
        Assert.Equal(expected, ServerConfigValues.ReadInterval(answer, current: 42f));

    [Fact]
    public void Null_and_empty_maps_reach_java_as_null_and_an_empty_map()
    {
        using var f = PlatformFixture.WithFake(out var fake);
        TjManager.Instance!.TJCustomEvent("e", new Dictionary<string, string>());
        var map = Assert.IsType<JavaHashMap>(Assert.Single(fake.Calls).Arguments[1]);
        Assert.Equal(0, map.Count);
    }
}
