using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Platform.CashReward;
using Foilpack.Game.Scenes;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Platform.CashReward;

/// <summary>The whole game booted on the desktop host stand-in, as the player starts it.</summary>
public class CashRewardInGameTests
{
    [Theory]
    [InlineData(null, false)] // the stand-in's default answer is "0"
    [InlineData("0", false)]
    [InlineData("1", true)]
    public void The_layer_stays_dormant_unless_the_server_switch_turns_it_on(string? hbsh, bool on)
    {
        using var host = new HeadlessHost();
        var settings = new HostSettings();
        if (hbsh is not null) settings.Apply("--server", "hbsh=" + hbsh);
        new HostApplication(host.Runtime, settings).Attach();
        GameBoot.Start(host.Runtime, new GameLaunchOptions());
        host.RunUntil(() => host.Runtime.FindScene(MainScene.Name) is { IsHeld: false } && host.Runtime.FindScene("Loading") is null, 600);
        host.RunFor(HongbaoEntry.CheckAfterSeconds + 0.5f);

        Assert.True(host.Runtime.FindFirst<HongbaoEntry>()!.Checked);
        Assert.Equal(on, HongbaoCtrl.isEnable);
        var envelopeShown = host.Runtime.FindFirst<HongbaoWin>() is not null; // active windows only
        Assert.Equal(on, envelopeShown);
        var button = host.Runtime.FindFirst<ButtonTixian>()!;
        Assert.Equal(on ? Vector3.One : Vector3.Zero, button.Transform.LocalScale);
        Assert.Empty(host.Capture.Errors);
        // The ad facade's own request was answered before the layer asked: its interval still comes from the server.
        Assert.True(Foilpack.Game.Platform.Ads.NativeAdManger.Instance!.IsGameParamInfoGot);
    }
}
