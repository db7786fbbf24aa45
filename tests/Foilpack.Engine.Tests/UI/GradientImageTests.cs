/*
 * Checks the texture that GradientImage makes from a red-to-blue gradient, in both directions, and
 * that Refresh rewrites it after the keys change.
 */
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class GradientImageTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gradient_runs_left_to_right_or_bottom_to_top_and_follows_a_refresh(bool vertical)
    {
        using var f = new UiFixture();
        var image = f.Root.AddChild("Cells").SceneObject.Add(new GradientImage { Gradient = new Gradient((0f, Red), (1f, Blue)), Vertical = vertical });
        var texture = Assert.IsType<Texture>(image.Texture);
        var last = GradientImage.Resolution - 1;
        // Row 0 is the top of the texture, so the vertical case counts rows backwards to make
        // index 0 the bottom, where the gradient starts.
        Color At(int i) => vertical ? texture.GetPixel(0, last - i) : texture.GetPixel(i, 0);

        Assert.Equal((vertical ? 1 : GradientImage.Resolution, vertical ? GradientImage.Resolution : 1), (texture.Width, texture.Height));
        Assert.Equal(Red, At(0));
        Assert.Equal(Blue, At(last));
        Assert.InRange(At(last / 2).R, 0.45f, 0.55f);

        // Taken before the refresh, because the last check needs a version to compare with.
        var version = texture.Version;
        image.Gradient.Keys = [(0f, Blue), (1f, Blue)];
        image.Refresh();
        Assert.Equal(Blue, At(0));
        Assert.True(texture.Version > version, "the renderer uploads it again");
    }
}
