/*
 * Checks that HorizontalFOV eases a camera's vertical angle towards the one that keeps the
 * horizontal view, within its bounds, and that its settings can be copied between components. Each
 * test resets the statics and owns a headless host.
 */
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core;
using Foilpack.Game.Core.Feel;

namespace Foilpack.Game.Tests.Core.Feel;

public class HorizontalFOVTests
{
    /// <summary>
    /// For 30 degrees across at 9:16, 2·atan(tan 15° · 16/9) is about 50.9 degrees.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 50.93f)]   // portrait 9:16 widens the vertical view
    [InlineData(0f, 45f, 45f)]       // ...but never past the upper bound
    [InlineData(55f, 180f, 55f)]     // ...nor below the lower bound
    public void Converges_to_the_vertical_view_that_keeps_the_horizontal_view(float min, float max, float expected)
    {
        GameStatics.ResetAll();
        using var host = new HeadlessHost();
        var obj = host.Runtime.CreateScene("Test").CreateObject("Camera");
        var camera = obj.Add<Camera>();
        camera.FieldOfView = 20f;
        var fov = obj.Add<HorizontalFOV>();
        fov.SetFov(30f, min, max);

        // In the first row this step moves the view from 20 to about 25.2 degrees.
        host.Step();
        var afterOneFrame = camera.FieldOfView;
        host.RunFor(3f);

        // One frame at 1/60 s covers a sixth of the way (rate 10 per second).
        Assert.Equal(20f + (expected - 20f) / 6f, afterOneFrame, 1);
        Assert.Equal(expected, camera.FieldOfView, 1);
    }

    [Fact]
    public void Parameters_round_trip_through_another_component()
    {
        GameStatics.ResetAll();
        using var host = new HeadlessHost();
        var scene = host.Runtime.CreateScene("Test");
        var a = scene.CreateObject("A").Add<HorizontalFOV>();
        var b = scene.CreateObject("B").Add<HorizontalFOV>();
        // Despite its name, SetParameters hands a's values out; they are saved here before being
        // overwritten.
        a.SetParameters(out var h, out var min, out var max);
        b.SetFov(40f, 10f, 90f);

        a.SetFov(b);
        Assert.Equal((40f, 10f, 90f), (a.horizontalfov, a.minVerticalFov, a.maxVerticalFov));
        a.SetFov(h, min, max);
        Assert.Equal((30f, 0f, 180f), (a.horizontalfov, a.minVerticalFov, a.maxVerticalFov));
    }
}
