/*
 * Runs the facades against a simulated host application and checks how its answers travel back. A
 * facade call reaches the host at once, the host queues a message, and the callback runs when a
 * later frame is stepped, so the tests assert both before and after Step. Covered are the game
 * configuration and the artwork switch it carries, video ads with their faults and input blocking,
 * analytics, local pages and the XML configuration. Host behaviour is set through HostSettings
 * before the host is built.
 */
using Foilpack.Game.Core.Data;
using Foilpack.Engine.Bridge;
using Foilpack.Engine.Http;
using Foilpack.Engine.Input;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Platform;

/// <summary>The game's facades against the desktop host stand-in: answers come as messages in a later frame.</summary>
public class HostAnswerTests
{
    /// <summary>
    /// WithHost assigns app while the first tuple element is evaluated, so the order of the two
    /// elements matters. The caller disposes the fixture, which is why each test re-declares it as
    /// a using variable.
    /// </summary>
    private static (PlatformFixture, HostApplication) Boot(Action<HostSettings>? configure = null) =>
        (PlatformFixture.WithHost(out var app, configure), app);

    [Fact]
    public void Game_config_callback_arrives_at_the_start_of_the_next_frame_once()
    {
        var (f, _) = Boot();
        using var _f = f;
        var answers = new List<bool>();
        CoreManager.Instance!.InitGameConfig(1, answers.Add);
        Assert.Empty(answers);
        f.Host.Step();
        Assert.Equal([true], answers);
        // Delivers a second answer by hand. The callback was dropped after the first, so the list
        // must still hold one entry.
        CoreManager.Instance!.GetGameConfigCallBack("0");
        Assert.Single(answers);
    }

    [Fact]
    public void Failed_game_config_reports_false()
    {
        // The result text "0" means success, as in the test above; "1" must reach the callback as
        // false.
        var (f, _) = Boot(s => s.GameConfigResult = "1");
        using var _f = f;
        bool? answer = null;
        CoreManager.Instance!.InitGameConfig(1, ok => answer = ok);
        f.Host.Step();
        Assert.False(answer);
    }

    /// <summary>
    /// Negative values are raised to 0, but there is no cap at 1, as the "2" row shows. When the
    /// result is "1", the server value is not taken even though it is a valid number.
    /// </summary>
    [Theory]
    [InlineData("0", "1", 1f)]
    [InlineData("0", "2", 2f)]
    [InlineData("0", "-3", 0f)]
    [InlineData("0", "abc", 0.5f)] // not a number: the switch keeps what it held
    [InlineData("1", "1", 0.5f)] // the configuration did not arrive
    public void Server_artwork_switch_is_taken_when_the_configuration_arrives(string configResult, string hp, float expected)
    {
        var (f, _) = Boot(s =>
        {
            s.GameConfigResult = configResult;
            s.ServerValues["hp"] = hp;
        });
        using var _f = f;
        // Differs from every value the server rows can produce, so a kept value cannot be mistaken
        // for one that was read.
        ArtworkSwitch.hp = 0.5f;
        float? seenByCallback = null;
        CoreManager.Instance!.InitGameConfig(1, _ => seenByCallback = ArtworkSwitch.hp);
        Assert.Equal(0.5f, ArtworkSwitch.hp); // not inside the call
        f.Host.Step();
        Assert.Equal(expected, ArtworkSwitch.hp);
        // The switch is updated before the caller's callback runs, so callbacks can rely on the
        // new value.
        Assert.Equal(expected, seenByCallback);
    }

    /// <summary>
    /// Two videos run in turn, so a callback left over from the first would show up as a wrong
    /// count or a second result. Claiming after the video has played gives Success; closing without
    /// a claim gives Failed.
    /// </summary>
    [Theory]
    [InlineData(true, ADResult.Success)]
    [InlineData(false, ADResult.Failed)]
    public void A_video_posts_one_callback_for_its_position(bool watchToEnd, ADResult expected)
    {
        var (f, app) = Boot(s => s.VideoSeconds = 1f);
        using var _f = f;
        var results = new List<(ADResult, string?)>();
        var other = 0;
        ADManager.Instance!.OpenAd("gift_mfzs", (_, _) => other++);
        app.Screen.Close(); // the first video ends early: a failure for "gift_mfzs" only
        f.Host.Step();
        ADManager.Instance!.OpenAd("coin_mfzs", (r, p) => results.Add((r, p?.adName)));
        Assert.True(app.Screen.IsModal);
        // Game time stands still during a video while frames go on, so the wait for CanClaim below
        // cannot depend on scaled time.
        Assert.Equal(0f, f.Host.Runtime.Time.TimeScale);
        if (watchToEnd)
        {
            f.Host.RunUntil(() => app.Screen.Ad!.CanClaim, 200, "video can be claimed");
            app.Screen.Claim();
        }
        else
        {
            f.Host.Step(10);
            app.Screen.Close();
        }
        Assert.Empty(results); // never inside the call
        // Steps more frames than one answer needs, so a callback posted twice would appear in the
        // list.
        f.Host.Step(3);
        Assert.Equal([(expected, "coin_mfzs")], results);
        Assert.Equal(1, other);
        Assert.Equal(1f, f.Host.Runtime.Time.TimeScale);
        Assert.False(app.Screen.IsModal);
    }

    [Fact]
    public void A_video_swallows_keys_and_presses_until_it_ends()
    {
        var (f, app) = Boot();
        using var _f = f;
        ADManager.Instance!.OpenAd("coin_mfzs", (_, _) => { });
        // The key goes down on the host's input while the game reads Runtime.Input. It is never
        // released, so the game must see it as held once the video has closed.
        f.Host.Input.KeyDown(Key.Escape);
        f.Host.Step();
        Assert.False(f.Host.Runtime.Input.IsKeyHeld(Key.Escape));
        app.Screen.Close();
        f.Host.Step();
        Assert.True(f.Host.Runtime.Input.IsKeyHeld(Key.Escape));
    }

    /// <summary>
    /// NotReady is answered without openAd ever reaching the host. Failure opens the ad and then
    /// reports Failed. NoAnswer opens it and leaves the callback uncalled, hence the empty text.
    /// </summary>
    [Theory]
    [InlineData(AdFault.NotReady, "NotReady", 0)]
    [InlineData(AdFault.Failure, "Failed", 1)]
    [InlineData(AdFault.NoAnswer, "", 1)]
    public void Injected_faults(AdFault fault, string expected, int opened)
    {
        var (f, app) = Boot(s => { s.Fault = fault; s.VideoSeconds = 0.5f; });
        using var _f = f;
        var results = new List<ADResult>();
        ADManager.Instance!.OpenAd("dj_mfzs", (r, _) => results.Add(r));
        f.Host.Step(120);
        Assert.Equal(expected, string.Join(",", results));
        Assert.Equal(opened, app.CallLog.Count(m => m == "openAd"));
        // Nothing here claims or closes the video, so the screen has to leave its modal state by
        // itself, even when no answer is sent.
        Assert.False(app.Screen.IsModal);
    }

    [Fact]
    public void Analytics_events_are_recorded_with_their_attributes()
    {
        var (f, app) = Boot();
        using var _f = f;
        TjManager.Instance!.TJCustomEvent("self_Jew", new Dictionary<string, string> { ["jewA"] = "2" });
        // Recorded inside the call, with no frame stepped, since analytics events wait for no
        // answer.
        var e = Assert.Single(app.Analytics.Events);
        Assert.Equal(("TJCustomEvent", "self_Jew"), (e.Method, e.EventId));
        Assert.Equal([new KeyValuePair<string, string?>("jewA", "2")], e.Attributes);
    }

    [Fact]
    public void Pages_open_as_local_panels_and_unknown_methods_answer_defaults()
    {
        var (f, app) = Boot();
        using var _f = f;
        CoreManager.Instance!.OpenPrivacyPolicy();
        Assert.Equal("隐私政策", app.Screen.Panel?.Title);
        Assert.Equal(app.Settings.AppId, CoreManager.Instance!.GetAppid());
        Assert.False(CoreManager.Instance!.GetIsHarmonyOs());
        IJavaBridge bridge = app;
        // An unknown method yields null and an information line, not an exception, and the facades
        // turn missing answers into defaults.
        Assert.Null(bridge.CallStatic(bridge.FindClass(HostApplication.BridgeClass)!, "noSuchMethod", []));
        Assert.Contains(f.Host.Capture.Infos, l => l.Contains("'noSuchMethod' is not simulated"));
    }

    [Fact]
    public void Config_xml_is_read_for_the_current_channel()
    {
        var (f, _) = Boot(s =>
        {
            s.Channel = "vivo";
            // The same key sits under two channels with different values, so reading "2" proves
            // that the vivo element was chosen. CustomConfig.xml has no channel level: its keys
            // lie directly under the root.
            s.AssetFiles["GameConfig.xml"] = "<root><oppo><k>1</k></oppo><vivo><k>2</k></vivo></root>";
            s.AssetFiles["CustomConfig.xml"] = "<root><a>x</a><b>y</b></root>";
        });
        using var _f = f;
        Assert.Equal("2", CoreManager.Instance!.getGameConfigXmlByKey("k"));
        Assert.Equal("", CoreManager.Instance!.getGameConfigXmlByKey("missing"));
        Assert.Equal("y", Foilpack.Game.Platform.Channel.GlobalDate.getCustomConfigXmlByKey("b"));
    }

    [Fact]
    public void Unreadable_config_xml_is_logged_and_answers_empty()
    {
        // The elements are never closed, so parsing fails; the caller gets empty text and the
        // error names the file.
        var (f, _) = Boot(s => s.AssetFiles["GameConfig.xml"] = "<root><desktop>");
        using var _f = f;
        Assert.Equal("", CoreManager.Instance!.getGameConfigXmlByKey("k"));
        Assert.Contains(f.Host.Capture.Errors, e => e.Contains("GameConfig.xml"));
    }
}
