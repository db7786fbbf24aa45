using Foilpack.Engine.Bridge;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Scenes;
using Foilpack.Game.Screens.Tutorial;
using Foilpack.Host;

namespace Foilpack.Game.Tests.Scenes;

public class SteadyFrameAllocationTests
{
    /// <summary>
    /// A frame that changes nothing allocates nothing: input, pointer dispatch, every per-frame call, layout and the
    /// recording renderer with the host's overlays (a native ad placeholder, and a rewarded video counting down).
    /// The game's clock is held still, so no game animation starts anew meanwhile (a new tween is a new object).
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("dj_mfzs")]
    public void Steady_frames_of_the_main_scene_allocate_nothing(string? adPosition)
    {
        using var host = new HeadlessHost();
        var settings = new HostSettings { VideoSeconds = 60f };
        var app = new HostApplication(host.Runtime, settings).Attach();
        GameBoot.Start(host.Runtime, new GameLaunchOptions());
        host.RunUntil(() => host.Runtime.FindScene(MainScene.Name) is { IsHeld: false } && host.Runtime.FindScene("Loading") is null, 600);
        host.StartRecording().AddOverlays(app.Screen.Draw);
        var bridge = (IJavaBridge)app;
        var hostClass = bridge.FindClass(HostApplication.BridgeClass)!;
        bridge.CallStatic(hostClass, "openYsAd", ["native_home", 600, 240, 240, 1300]);
        if (adPosition is not null) bridge.CallStatic(hostClass, "openAd", [adPosition]);
        host.RunFor(1f);
        host.Runtime.Time.TimeScale = 0f;
        host.Step(60);
        Assert.Contains(host.Drawing!.Items, static i => i.Kind == DrawnKind.OverlayText);
        Assert.Equal(adPosition is not null, app.Screen.Ad is not null);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"600 steady frames allocated {allocated} B");
        Assert.Empty(host.Capture.Errors);
    }

    /// <summary>
    /// A new player's shop with the clock running: the tutorial hand taps the buy button round after round, and the
    /// rounds reuse what the first one set up.
    /// </summary>
    [Fact]
    public void The_tutorial_hand_tapping_round_after_round_allocates_nothing()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Runtime, new GameLaunchOptions { StartInMainScene = true });
        host.RunFor(3f);
        var hand = host.Runtime.FindFirst<VirtualHand>();
        Assert.NotNull(hand);
        Assert.True(hand.handImage.Enabled, "the hand shows over the buy button");

        var before = GC.GetAllocatedBytesForCurrentThread();
        float smallest = float.MaxValue, largest = float.MinValue;
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            smallest = MathF.Min(smallest, hand.hand.Transform.LocalScale.X);
            largest = MathF.Max(largest, hand.hand.Transform.LocalScale.X);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0.8f, smallest, 1e-4f);
        Assert.Equal(1f, largest, 1e-4f);
        Assert.True(allocated == 0, $"600 frames of tapping allocated {allocated} B");
        Assert.Empty(host.Capture.Errors);
    }
}
