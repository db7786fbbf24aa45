using System.Numerics;
using Foilpack.Engine.Tweens;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class RotationTests
{
    private static readonly Vector2 Centre = new(540, 960);

    // A 400×100 button at the canvas centre (headless window = canvas, 1:1), turned about its pivot.
    [Theory]
    [InlineData(90f, 0.5f, 0f, 190f, true)]        // along the turned long side
    [InlineData(90f, 0.5f, 190f, 0f, false)]       // inside the unturned rectangle only
    [InlineData(90f, 0.5f, -45f, -195f, true)]     // just inside a corner
    [InlineData(90f, 0.5f, -55f, -195f, false)]    // just past the short side
    [InlineData(90f, 0.5f, -45f, -205f, false)]    // just past the end
    [InlineData(30f, 0.5f, 164.5f, 95f, true)]     // (190, 0) of the button, turned by 30°
    [InlineData(30f, 0.5f, 190f, 0f, false)]       // (164.5, −95) of the button: outside its 50 px half-height
    [InlineData(30f, 0.5f, -198f, -59f, false)]    // a corner of the unturned rectangle
    [InlineData(-30f, 0.5f, -198f, -59f, false)]   // ...and turned the other way
    [InlineData(90f, 0f, -50f, 300f, true)]        // pivot at the bottom-left corner: the button swings up
    [InlineData(90f, 0f, 200f, 50f, false)]        // ...and is no longer where it stood
    [InlineData(180f, 0f, -200f, -50f, true)]      // half a turn about its corner
    [InlineData(0f, 0.5f, 195f, 45f, true)]        // not turned: plain rectangle corner
    public void A_turned_button_is_hit_inside_its_turned_rectangle_only(float degrees, float pivot, float dx, float dy, bool hit)
    {
        using var f = new UiFixture();
        var clicks = 0;
        var button = f.Root.AddButton("Button", "OK", () => clicks++);
        button.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));
        button.RectTransform.Pivot = new Vector2(pivot, pivot);
        button.RectTransform.Rotation = degrees;
        f.Host.Step();

        f.Host.Tap(Centre + new Vector2(dx, dy));

        Assert.Equal(hit ? 1 : 0, clicks);
        Assert.Equal(hit ? 0 : 1, f.World.Presses);
        Assert.Equal(hit, button.RectTransform.ContainsScreenPoint(Centre + new Vector2(dx, dy)));
    }

    [Fact]
    public void A_mirrored_button_still_takes_taps()
    {
        using var f = new UiFixture();
        var clicks = 0;
        var button = f.Root.AddButton("Arrow", "<", () => clicks++);
        button.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        button.Transform.LocalScale = new Vector3(-1, 1, 1);
        f.Host.Step();
        f.Host.Tap(Centre + new Vector2(90, 40));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Turns_and_scales_add_up_under_a_turned_parent()
    {
        using var f = new UiFixture();
        var parent = f.Root.AddChild("Parent");
        parent.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        parent.Rotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var clicks = 0;
        var child = parent.AddButton("Child", "", () => clicks++);
        child.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(100, 50));
        child.RectTransform.Rotation = 90;
        f.Host.Step();

        // (100, 0) from the parent's centre, doubled and turned a quarter: 200 px straight up. The child has
        // turned half a turn in all, so it lies flat again, twice its size: 200×100 about (540, 1160).
        AssertNear(new Vector2(540, 1160), child.RectTransform.ScreenPosition);
        AssertNear(new Vector2(440, 1110), child.RectTransform.LocalToCanvas(new Vector2(50, 25))); // its top-right corner
        var r = child.RectTransform.CanvasRect;
        AssertNear(new Vector2(440, 1110), r.Min);
        AssertNear(new Vector2(640, 1210), r.Max);
        Assert.True(child.RectTransform.ScreenToLocal(new Vector2(640, 1210), out var local));
        AssertNear(new Vector2(-50, -25), local);

        var item = f.Canvas.DrawItems.Single(i => i.Graphic == child.TargetGraphic);
        Assert.Equal(MathF.PI, MathF.Abs(item.Angle), 3);
        AssertNear(new Vector2(2, 2), item.Scale);

        f.Host.Tap(new Vector2(630, 1200));
        f.Host.Tap(new Vector2(540, 1250)); // inside had it turned a quarter only (100×200)
        Assert.Equal(1, clicks);
        Assert.Equal(1, f.World.Presses);
    }

    [Theory]
    [InlineData(130f, 0f, true)]   // inside the diamond and the bar
    [InlineData(170f, 0f, false)]  // on the bar, outside the diamond
    [InlineData(0f, 15f, true)]
    [InlineData(95f, 15f, true)]
    [InlineData(135f, 15f, false)] // |x| + |y| past the diamond's 141 px
    public void A_turned_mask_clips_the_pointer_to_its_turned_rectangle(float dx, float dy, bool hit)
    {
        using var f = new UiFixture();
        var mask = f.Root.AddChild("Diamond");
        mask.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        mask.Rotation = 45;
        mask.SceneObject.Add<Mask>();
        var clicks = 0;
        var bar = mask.AddButton("Bar", "", () => clicks++);
        bar.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 40));
        bar.RectTransform.Rotation = -45; // level again on screen
        f.Host.Step();

        f.Host.Tap(Centre + new Vector2(dx, dy));

        Assert.Equal(hit ? 1 : 0, clicks);
    }

    [Fact]
    public void Rotation_tween_turns_the_long_way_and_loops_as_a_spin()
    {
        using var f = new UiFixture();
        var glow = f.Root.AddImage("Glow", Color.White).RectTransform;
        glow.Rotation = -10;
        glow.RotateZTo(350, 1f, Ease.Linear);
        f.Host.RunFor(0.5f);
        Assert.InRange(glow.Rotation, 160f, 200f); // half way through the full turn, not back through 0
        f.Host.RunFor(0.6f);
        Assert.Equal(350f, glow.Rotation, 2);

        glow.SceneObject.Destroy();
        f.Host.RunFor(0.1f); // the tween dies with the widget
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
