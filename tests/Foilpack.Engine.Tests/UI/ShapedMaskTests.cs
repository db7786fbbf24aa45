using System.Numerics;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class ShapedMaskTests
{
    private static readonly Vector2 Centre = new(540, 960);

    // A 400×400 round mask at the canvas centre (headless window = canvas) with a button filling it; the mask's own
    // image is a button too, so both the cut children and the mask's own graphic are tested.
    [Theory]
    [InlineData(0f, 0f, true)]          // the middle
    [InlineData(190f, 0f, true)]        // just inside the circle's right edge
    [InlineData(0f, -195f, true)]       // just inside the bottom
    [InlineData(180f, 180f, false)]     // inside the square, outside the circle
    [InlineData(-150f, 150f, false)]    // another corner: 212 px from the middle
    [InlineData(0f, 210f, false)]       // outside the square
    public void A_round_mask_lets_presses_through_only_inside_its_circle(float dx, float dy, bool inside)
    {
        using var f = new UiFixture();
        int lensClicks = 0, childClicks = 0;
        var lens = f.Root.AddButton("Lens", "", () => lensClicks++);
        lens.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        lens.SceneObject.Add(new Mask { Shape = MaskShape.Ellipse });
        var child = lens.RectTransform.AddButton("View", "", () => childClicks++);
        child.RectTransform.Stretch();
        f.Host.Step();

        f.Host.Tap(Centre + new Vector2(dx, dy));
        Assert.Equal(inside ? 1 : 0, childClicks);
        Assert.Equal(inside ? 0 : 1, f.World.Presses);

        child.SceneObject.SetActive(false);
        f.Host.Step();
        f.Host.Tap(Centre + new Vector2(dx, dy));
        Assert.Equal(inside ? 1 : 0, lensClicks);
    }

    [Theory]
    [InlineData(0f, 0f, false)]     // the ring's transparent middle
    [InlineData(-160f, 0f, true)]   // on the ring: texture pixel 12 of 128 at this 400 px size
    [InlineData(195f, 0f, false)]   // the transparent margin outside the ring
    public void A_sprite_mask_cuts_by_the_sprites_alpha(float dx, float dy, bool inside)
    {
        using var f = new UiFixture();
        var clicks = 0;
        var ring = f.Root.AddImage("Ring", Color.White, new Sprite("Art/UI/ring.png", new Vector2(128, 128)));
        ring.RectTransform.AnchorTo(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        ring.SceneObject.Add(new Mask { Shape = MaskShape.SpriteAlpha, ShowMaskGraphic = false });
        var child = ring.RectTransform.AddButton("Inside", "", () => clicks++);
        child.RectTransform.Stretch();
        f.Host.Step();

        f.Host.Tap(Centre + new Vector2(dx, dy));

        Assert.Equal(inside ? 1 : 0, clicks);
        Assert.Empty(f.Host.Capture.Errors);
    }

    [Fact]
    public void A_png_that_cannot_be_read_is_logged_by_name_and_decodes_to_nothing()
    {
        using var f = new UiFixture();
        var good = File.ReadAllBytes(Path.Combine(f.Host.Runtime.Options.ContentFolder!, "Art/UI/ring.png"));
        var broken = Path.Combine(f.Host.DataFolder, "broken.png");
        File.WriteAllBytes(broken, good[..(good.Length / 2)]);

        Assert.NotNull(PngReader.Decode("ring", good, out _));
        Assert.Null(PngReader.Read(broken, f.Host.Runtime.Log));
        Assert.Contains(f.Host.Capture.Errors, l => l.Contains("broken.png", StringComparison.Ordinal));
        Assert.Null(PngReader.Decode("text", "not a picture"u8, out var problem));
        Assert.Equal("not a PNG file", problem);
    }
}
