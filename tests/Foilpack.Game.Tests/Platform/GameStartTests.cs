using Foilpack.Engine;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Scenes;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Platform;

/// <summary>The whole game started headless, as the desktop starts it: what reaches the error log and the channel.</summary>
public class GameStartTests
{
    private static void RunToMainScene(HeadlessHost host) =>
        host.RunUntil(() => host.Runtime.FindScene(MainScene.Name) is { IsHeld: false } && host.Runtime.FindScene("Loading") is null, 600);

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(1080f, 2340f)] // a tall phone: its measurement lines come before the log is on
    public void An_ordinary_start_on_the_host_stand_in_logs_no_error(float width, float height)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenSize = new(width, height) });
        host.Input.SafeArea = new Rect(0, 0, width, height);
        var app = new HostApplication(host.Runtime, new HostSettings()).Attach();
        GameBoot.Start(host.Runtime, new GameLaunchOptions());
        RunToMainScene(host);
        host.RunFor(2f);
        Assert.Empty(host.Capture.Errors);
        Assert.True(host.Runtime.Log.Enabled);
        Assert.Contains("GetGameParamInfo,result: True", host.Capture.Infos); // written once the log is on
        // The host asked which scene shows, and the game told it.
        Assert.Contains("setSceneName", app.CallLog);
    }

    [Fact]
    public void A_real_fault_after_start_up_still_reaches_the_error_log()
    {
        using var host = new HeadlessHost();
        var settings = new HostSettings();
        settings.AssetFiles["CustomConfig.xml"] = "<root><a>";
        new HostApplication(host.Runtime, settings).Attach();
        GameBoot.Start(host.Runtime, new GameLaunchOptions());
        RunToMainScene(host);
        Assert.Equal("", GlobalDate.getCustomConfigXmlByKey("a"));
        Assert.Contains(host.Capture.Errors, e => e.StartsWith("CustomConfig.xml: not readable", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, "vivo", GlobalDate.Channel.VIVO)] // the launch option, with no host to ask
    [InlineData("desktop", "xoppo", GlobalDate.Channel.OPPO)] // the launch option over a host that says otherwise
    [InlineData("huawei", null, GlobalDate.Channel.HuaWei)] // no launch option: the host's answer
    public void The_launch_channel_reaches_the_channel_switch(string? hostChannel, string? launchChannel, GlobalDate.Channel expected)
    {
        using var host = new HeadlessHost();
        if (hostChannel is not null) new HostApplication(host.Runtime, new HostSettings { Channel = hostChannel }).Attach();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { Channel = launchChannel });
        host.Step(2);
        Assert.Equal(expected, GlobalDate.gameChannel);
    }

    [Fact]
    public void A_start_straight_into_the_main_scene_takes_the_launch_channel_too()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { Channel = "common", StartInMainScene = true });
        Assert.Equal(GlobalDate.Channel.Common, GlobalDate.gameChannel);
        Assert.True(GlobalDate.isCommon);
    }
}
