using Foilpack.Engine.Hosting;
using Foilpack.Game.Platform.Ads;
using Foilpack.Game.Platform.Bridge;
using Foilpack.Game.Platform.Channel;
using Foilpack.Game.Scenes;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Platform;

/// <summary>The game booted twice in one process on the desktop host stand-in: nothing of the first run leaks into the second.</summary>
public class PlatformBootTwiceTests
{
    private static HeadlessHost Boot(string channel, string cp, Action? started = null)
    {
        var host = new HeadlessHost();
        var settings = new HostSettings();
        settings.Channel = channel;
        settings.Apply("--server", "cp=" + cp);
        new HostApplication(host.Runtime, settings).Attach();
        GameBoot.Start(host.Runtime, new GameLaunchOptions());
        started?.Invoke();
        host.RunUntil(() => host.Runtime.FindScene(MainScene.Name) is { IsHeld: false } && host.Runtime.FindScene("Loading") is null, 600);
        return host;
    }

    [Fact]
    public void A_second_boot_starts_from_its_own_host_and_nothing_of_the_first()
    {
        using (var first = Boot("common", "5"))
        {
            Assert.True(GlobalDate.isCommon);
            Assert.Equal(5f, NativeAdManger.Instance!.cp);
            GlobalDate.gameState = GlobalDate.GameState.MENU;
            ADSManager.StopTimeScale();
        }

        // Read at start-up: once in the shop, its home tab sets the menu state itself.
        var stateAtStart = GlobalDate.GameState.MENU;
        using var second = Boot("vivo", "60", () => stateAtStart = GlobalDate.gameState);
        Assert.Equal(GlobalDate.Channel.VIVO, GlobalDate.gameChannel);
        Assert.False(GlobalDate.isCommon);
        Assert.Equal(60f, NativeAdManger.Instance!.cp);
        Assert.Same(second.Runtime, NativeAdManger.Instance!.Runtime);
        Assert.Same(second.Runtime, CoreManager.Instance!.Runtime);
        Assert.Same(second.Runtime, ADManager.Instance!.Runtime);
        Assert.Same(second.Runtime, TjManager.Instance!.Runtime);
        Assert.Equal(GlobalDate.GameState.NONE, stateAtStart);
        // The first run's frozen time is not what the second run's restore gives back.
        ADSManager.RestoreTimeScale();
        Assert.Equal(1f, second.Runtime.Time.TimeScale);
        Assert.Empty(second.Capture.Errors);
    }
}
