/*
 * Tests how host settings are put together: defaults first, then the JSON found in the data
 * folder, then command-line options through Apply. HostSettingsTests loads from a headless host's
 * own data folder and checks both the resulting values and what was logged. A rejected file gives
 * the defaults and a logged error, whereas a rejected option throws and leaves the settings as
 * they were. HostCoreSettingsTests goes on to the bridge, where changed core values and callbacks
 * must show up in the answers.
 */
using Foilpack.Engine.Hosting;

namespace Foilpack.Host.Tests;

/// <summary>The host's settings file in the data folder and the command-line options on top of it.</summary>
public class HostSettingsTests
{
    /// <summary>
    /// Writes the text where HostSettings.Load looks for it and passes the runtime's log, so that
    /// problems can be read from host.Capture.
    /// </summary>
    private static HostSettings Load(HeadlessHost host, string json)
    {
        File.WriteAllText(Path.Combine(host.DataFolder, HostSettings.FileName), json);
        return HostSettings.Load(host.DataFolder, host.Runtime.Log);
    }

    [Fact]
    public void The_file_sets_what_it_names_keeps_the_other_defaults_and_options_win()
    {
        using var host = new HeadlessHost();
        // The text also exercises the tolerant parsing: a comment, a trailing comma and "channel"
        // in lower case are all accepted.
        var s = Load(host, """
            // a comment
            {
              "channel": "vivo",
              "ServerValues": { "cp": "5" },
              "AdFaults": { "coin_mfzs": "NoAnswer" },
              "VideoSeconds": 1.5,
            }
            """);
        // Options must come after loading, since they override: the 1.5 seconds from the text
        // become 3 below.
        s.Apply("--server", "hbsh=1");
        s.Apply("--switch", "klogo=1");
        s.Apply("--video-seconds", "3");
        s.Apply("--ad-fault", "gift_mfzs=failure");

        Assert.Equal("vivo", s.Channel);
        // Dictionaries are merged by key: "cp" comes from the text, "hbsh" from the option, and
        // "hp" keeps its default.
        Assert.Equal(new Dictionary<string, string> { ["cp"] = "5", ["hp"] = "0", ["hbsh"] = "1" }, s.ServerValues);
        // The option adds a fault for gift_mfzs without removing the one for coin_mfzs; "x" has
        // none of its own and gets the global fault.
        Assert.Equal((AdFault.NoAnswer, AdFault.Failure, AdFault.None), (s.FaultFor("coin_mfzs"), s.FaultFor("gift_mfzs"), s.FaultFor("x")));
        Assert.Equal(3f, s.VideoSeconds);
        Assert.Empty(host.Capture.Errors);

        // Repeats the check through the bridge, because the game sees answers and not the settings
        // object.
        var app = new HostApplication(host.Runtime, s).Attach();
        BridgeCalls calls = new(app);
        Assert.Equal(("vivo", "5", "1", "1"), (calls.Text("getChannel"), calls.Text("getConfigValue", "cp"), calls.Text("getConfigValue", "hbsh"), calls.Text("getCustomSwitch", "klogo")));
        Assert.Equal("", calls.Text("getConfigValue", "unknown"));
    }

    [Theory]
    [InlineData("{ \"Channel\": ")]
    [InlineData("{ \"VideoSeconds\": \"long\" }")]
    [InlineData("{ \"Chanel\": \"vivo\" }")] // a misspelt setting is reported, not silently dropped
    [InlineData("[]")]
    public void A_broken_file_is_logged_by_name_and_the_defaults_are_used(string json)
    {
        using var host = new HeadlessHost();
        var s = Load(host, json);
        // Comparing the whole JSON shows that no part of a rejected text was kept.
        Assert.Equal(new HostSettings().ToJson(), s.ToJson());
        Assert.Contains(host.Capture.Errors, e => e.Contains(HostSettings.FileName));
    }

    [Fact]
    public void Without_a_file_the_defaults_are_used_quietly()
    {
        using var host = new HeadlessHost();
        var s = HostSettings.Load(host.DataFolder, host.Runtime.Log);
        Assert.Equal(("desktop", 5f, AdFault.None), (s.Channel, s.VideoSeconds, s.Fault));
        // A missing file is a normal start and must not look like an error in the log.
        Assert.Empty(host.Capture.Errors);
    }

    [Theory]
    [InlineData("--server", "cp")]
    [InlineData("--server", "=5")]
    [InlineData("--ad-ready", "coin_mfzs=yes")]
    [InlineData("--ad-fault", "sometimes")]
    [InlineData("--ad-fault", "coin_mfzs=Failure")]
    [InlineData("--video-seconds", "-1")]
    [InlineData("--video-seconds", "NaN")]
    [InlineData("--video-seconds", "1,5")]
    [InlineData("--sever", "cp=5")]
    public void Bad_options_are_refused_with_what_is_wrong(string option, string value)
    {
        var s = new HostSettings();
        // A snapshot for the last assertion: Apply has to validate before it changes anything.
        var before = s.ToJson();
        var e = Assert.Throws<ArgumentException>(() => s.Apply(option, value));
        // The message must quote the part that is wrong: the option's name when that is unknown,
        // otherwise its value. Fault names are case-sensitive here, so "Failure" is refused where
        // "failure" is accepted.
        Assert.Contains(option.StartsWith("--sever") ? option : value, e.Message);
        Assert.Equal(before, s.ToJson());
    }

    /// <summary>Calls the host like the game's bridge does and reads text answers.</summary>
    private readonly struct BridgeCalls(Foilpack.Engine.Bridge.IJavaBridge bridge)
    {
        /// <summary>
        /// An answer that is not text comes back as null because of the "as" cast.
        /// </summary>
        public string? Text(string method, params object?[] args) =>
            bridge.CallStatic(bridge.FindClass(HostApplication.BridgeClass)!, method, args) as string;
    }
}

/// <summary>The core service's answers as a settings file changes them.</summary>
public class HostCoreSettingsTests
{
    [Fact]
    public void A_file_changes_single_core_answers_and_can_silence_one()
    {
        // The fixture supplies the runtime and the recording receivers; its own application was
        // built before the text below was written, so a second one is created from the loaded
        // settings.
        using var f = new HostFixture();
        File.WriteAllText(Path.Combine(f.Headless.DataFolder, HostSettings.FileName), """
            { "CoreValues": { "getUuid": "u-42" }, "CoreCallbacks": { "certification": null, "getAccountLevel": "7" } }
            """);
        var s = HostSettings.Load(f.Headless.DataFolder, f.Runtime.Log);
        Assert.Equal("u-42", s.CoreValues["getUuid"]);
        Assert.Equal("1.0.0", s.CoreValues["getVerName"]); // the other defaults stay
        Foilpack.Engine.Bridge.IJavaBridge app = new HostApplication(f.Runtime, s);
        var cls = app.FindClass(HostApplication.BridgeClass)!;
        Assert.Equal("u-42", app.CallStatic(cls, "getUuid", []));
        // A null callback silences this request, while the text "7" replaces the argument of the
        // next one's answer.
        app.CallStatic(cls, "certification", ["n", "i"]);
        app.CallStatic(cls, "getAccountLevel", []);
        f.Headless.Step();
        // Compares the complete list, so an answer to 'certification' would fail here as well.
        Assert.Equal(["AccountLevelCallBack 7"], f.Messages.Select(m => m.Method + " " + m.Argument));
        Assert.Contains(f.Headless.Capture.Infos, l => l.Contains("'certification' gets no answer"));
    }
}
