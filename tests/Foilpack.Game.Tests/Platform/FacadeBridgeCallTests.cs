/*
 * Pins down what the game's platform facades send to the host's Java side. The Calls table pairs
 * facade calls with the text of the Java call each must produce; one theory runs a row against a
 * recording fake bridge and compares the recorded call with that text. The other tests cover
 * operations that send nothing, a bridge without the bridge class, no bridge at all, the facade
 * object's lifetime, the reading of interval answers and an empty map. Rows hold lambdas that look
 * up Instance only when run, so a fixture must exist before a row is called.
 */
using Foilpack.Engine.Bridge;
using Foilpack.Game.Platform.Bridge;

namespace Foilpack.Game.Tests.Platform;

public class FacadeBridgeCallTests
{
    /// <summary>
    /// The "event map" row spells these pairs out as {level=3, start=1}, so a change here needs the
    /// same change in that row.
    /// </summary>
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
        { "cutout", () => CoreManager.Instance!.SpecialScreenCheck(), "checkHasCutout()" },
        { "package", () => CoreManager.Instance!.GetPackageName(), "getPkgName()" },
        { "redeem", () => CoreManager.Instance!.isRedeemEnable(), "redeemEnable()" },
        { "product", () => CoreManager.Instance!.getProductData(null), "getProdouctData()" },
        { "product v3", () => CoreManager.Instance!.getProductDataV3(null), "getProdouctDataV3()" },
        { "tasks", () => CoreManager.Instance!.getTasksActivities(), "getTasksActvitys()" },
        { "system time", () => CoreManager.Instance!.gameSystemGetServerTime(null), "gameSystemServerTime()" },
        { "login id", () => CoreManager.Instance!.SetLoginId("u1"), "setAccountId(\"u1\")" },
        { "auth state", () => CoreManager.Instance!.GetAuthSwith(), "authState()" },
        { "certify", () => CoreManager.Instance!.AuthCertify("n", "i", null), "certification(\"n\", \"i\")" },
        { "webgl", () => CoreManager.Instance!.OpenWebGLGame("u"), "OpenWebGLGame(\"u\")" },
        { "real name", () => CoreManager.Instance!.OpenRealNameAuth(), "openAuth()" },
        { "harmony", () => CoreManager.Instance!.GetIsHarmonyOs(), "getIsHarmonyOs()" },
        { "order state", () => CoreManager.Instance!.updateOrderStateV3("{}", null), "updateOrderStateV3(\"{}\")" },
        { "user data", () => CoreManager.Instance!.ReportUserData("open1", "{}", null), "reportUserData(\"{}\")" },
        { "get user data", () => CoreManager.Instance!.GetReportUserData("open1", null), "getReportUserData()" },
        { "query by id", () => CoreManager.Instance!.gameSystemQuery("id9", null), "gameSystemQuery(\"id9\", \"\", \"\", \"\", 0, 0, 0, 0, \"\", \"\", \"\", \"\")" },
        { "query map", () => CoreManager.Instance!.gameSystemQuery("id9", 2, new Dictionary<string, string> { ["k"] = "v" }, null), "gameSystemQuery(\"id9\", \"\", \"\", \"\", 0, 0, 0, 2, {k=v}, \"\", \"\", \"\")" },
        { "login", () => CoreManager.Instance!.gameSystemLogin("open1", "wx", "head", 3, 4, 5, 6, "items", true, null), "gameSystemLogin(\"\", \"\", \"\", 4, 5, 6, 3, \"items\", \"open1\", \"wx\", \"head\", true)" },
        { "report", () => CoreManager.Instance!.gameSystemReport("id9", 1, 2, "30", null), "gameSystemReport(\"id9\", 1, 2, \"30\", \"\", \"\", \"\")" },
        { "notify", () => CoreManager.Instance!.NotifyNotification(1, "b", 5, 2, new Dictionary<string, string> { ["k"] = "v" }), "notifyNotification(1, \"b\", 5L, 2, {k=v})" },
        { "push cancel", () => CoreManager.Instance!.PushCancel(12, null), "pushCancel(\"12\")" },
        { "deep link", () => CoreManager.Instance!.openDeepLink("x://y"), "openDeepLink(\"x://y\")" },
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

    /// <summary>
    /// The argument text is part of the check, types included: PushCancel(12) must arrive as the
    /// string "12", while ShockPhoneTime(40) must arrive as a long, written 40L. Some Java names
    /// differ from the facade's or carry odd spellings, such as getProdouctData, and are matched
    /// letter for letter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void Each_facade_call_sends_its_java_method_and_arguments(string name, Action call, string expected)
    {
        // Comes before call() because the row's lambda dereferences Instance, which is filled only
        // while a fixture is alive.
        using var f = PlatformFixture.WithFake(out var fake);
        call();
        // Facade log lines also reach the host (as "d"); only the call itself matters here.
        var sent = Assert.Single(fake.Calls, c => c.Method != "d" || expected.StartsWith("d(", StringComparison.Ordinal));
        // The row name is passed as the failure message, so a failed run tells which facade call
        // went the wrong way.
        Assert.True(sent.IsStatic, name);
        // With the bridge class present, the call targets that class by name and not the activity
        // object.
        Assert.Equal(AndroidBridge.BridgeClassName, sent.Target);
        // Describe renders method and arguments as one string, so a wrong order, a missing
        // argument or a wrong literal type shows up as a text difference.
        Assert.Equal(expected, sent.Describe());
    }

    /// <summary>
    /// The calls run one after another on a single fixture and are judged together at the end, so a
    /// failure names the recorded call but not the step that made it.
    /// </summary>
    [Fact]
    public void Operations_the_host_has_no_method_for_send_nothing_and_answer_the_defaults()
    {
        using var f = PlatformFixture.WithFake(out var fake);
        var core = CoreManager.Instance!;
        core.CancleNotificationAll();
        core.Fastmark();
        core.JumpComment();
        core.GetServerTime(null);
        core.SetServeTimeUrl("u");
        core.InitMockConfig();
        // This call is given a real callback, where its neighbours that take one get null; that
        // callback is the one counted under "inviteShare" below.
        core.gameSystemInviteShare("id", (_, _) => { });
        core.gameSystemGetRankList("id", null);
        core.gameSystemExchangeData("id", "{}", null);
        // No filter for "d" here, unlike in the theory above: these operations must not even pass
        // a log line to the host.
        Assert.Empty(fake.Calls);
        Assert.Equal(1, core.Waiting("inviteShare")); // the callback waits; only a host message could answer it
    }

    /// <summary>
    /// Shows the fallback target: when the bridge class cannot be found, the same facade call
    /// becomes an instance call and a warning names the class that was looked for.
    /// </summary>
    [Fact]
    public void Without_the_bridge_class_calls_go_to_the_activity()
    {
        // Built directly instead of through WithFake, which leaves the fake without the bridge
        // class.
        var fake = new RecordingJavaBridge();
        using var f = new PlatformFixture(fake);
        CoreManager.Instance!.GetChannel();
        // Single without a filter also proves that the warning checked below is written to the
        // host's own log and not sent over the bridge.
        var sent = Assert.Single(fake.Calls);
        Assert.False(sent.IsStatic);
        Assert.Contains(f.Host.Capture.Warnings, w => w.Contains(AndroidBridge.BridgeClassName));
    }

    /// <summary>
    /// Passing null for the bridge stands for a platform with no Java side. The answers are chosen
    /// per question, not uniformly false: exit support and ad readiness answer true, the more-games
    /// button answers false and the channel is empty text.
    /// </summary>
    [Fact]
    public void Without_a_host_bridge_the_game_gets_defaults_instead_of_failing()
    {
        using var f = new PlatformFixture(null);
        Assert.Equal("", CoreManager.Instance!.GetChannel());
        Assert.True(PayManager.Instance!.IsSupportExit());
        Assert.False(PayManager.Instance!.IsMoreGameBtn());
        Assert.True(ADManager.Instance!.IsAdReady("coin_mfzs"));
        // IsType accepts the exact type only, so a class derived from CoreBase would fail here.
        Assert.IsType<CoreBase>(CoreManager.Instance!.mInterface);
        // Running without a host is a supported state, so it must leave the error log untouched.
        Assert.Equal(0, f.Host.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// Follows one facade from lookup to destruction. The scene object's name, the tag and the
    /// Android implementation are all in place on the first read of Instance, with no frame
    /// stepped.
    /// </summary>
    [Fact]
    public void The_facade_lives_on_an_object_named_after_it_and_is_gone_after_destroy()
    {
        using var f = PlatformFixture.WithFake(out _);
        var core = CoreManager.Instance!;
        Assert.Equal("CoreManager", core.SceneObject.Name);
        Assert.Equal("Core", core.mTag);
        Assert.IsType<CoreAndroid>(core.mInterface);
        // A second read must give back the same object; a fresh facade for each read would lose
        // the callbacks that are waiting in the first.
        Assert.Same(core, CoreManager.Instance);
        // Destroyed at once and not at the end of the frame, so Instance must already be null on
        // the next line, and reading it must not create a replacement.
        core.SceneObject.DestroyImmediately();
        Assert.Null(CoreManager.Instance);
    }

    /// <summary>
    /// The three outcomes of reading an interval: a number from zero up is taken as it is, so "0"
    /// gives 0 and not a default; a negative number such as "-5" gives 60; text that is no number,
    /// the empty string included, keeps the current value, here 42.
    /// </summary>
    [Theory]
    [InlineData("5", 5f)]
    [InlineData("0", 0f)]
    [InlineData("-5", 60f)]
    [InlineData("abc", 42f)]
    [InlineData("", 42f)]
    public void Interval_cp_answers(string answer, float expected) =>
        Assert.Equal(expected, ServerConfigValues.ReadInterval(answer, current: 42f));

    /// <summary>
    /// Checks the empty half of the rule; the null half is the "event null map" row in Calls. The
    /// two must stay distinct, because Java receives a real map object in one case and null in the
    /// other.
    /// </summary>
    [Fact]
    public void Null_and_empty_maps_reach_java_as_null_and_an_empty_map()
    {
        using var f = PlatformFixture.WithFake(out var fake);
        TjManager.Instance!.TJCustomEvent("e", new Dictionary<string, string>());
        // Index 1 is the attribute map, after the event id at index 0. The map must have been
        // converted to the Java type even though it holds nothing.
        var map = Assert.IsType<JavaHashMap>(Assert.Single(fake.Calls).Arguments[1]);
        Assert.Equal(0, map.Count);
    }
}
