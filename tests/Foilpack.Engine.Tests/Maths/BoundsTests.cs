/*
 * Checks that growing a bounding box by a point or by another box gives the smallest box that
 * holds both.
 */
using System.Numerics;

namespace Foilpack.Engine.Tests.Maths;

public class BoundsTests
{
    [Theory]
    [InlineData(0, 0, 0, 1, 1, 1)]     // inside: unchanged
    [InlineData(3, 0, 0, 2, 1, 1)]
    [InlineData(-1, -4, 2, 1, 2.5f, 1.5f)]
    public void Encapsulating_a_point_grows_the_box_just_enough(float x, float y, float z, float ex, float ey, float ez)
    {
        // The second argument is half the size, so this box runs from -1 to 1. The point x = 3
        // stretches it to -1..3, which gives a half size of 2.
        var box = new Bounds(Vector3.Zero, Vector3.One);
        var grown = box.Encapsulate(new Vector3(x, y, z));
        Assert.True(grown.Contains(new Vector3(x, y, z)));
        Assert.True(grown.Contains(box.Min) && grown.Contains(box.Max));
        Assert.Equal(new Vector3(ex, ey, ez), grown.Extents);
    }

    [Fact]
    public void Encapsulating_a_box_holds_both()
    {
        var a = Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(1, 1, 1));
        var b = Bounds.FromMinMax(new Vector3(2, -1, 0.5f), new Vector3(3, 0.5f, 0.7f));
        // Each axis takes the lower minimum and the higher maximum on its own: y runs from b's -1
        // to a's 1.
        Assert.Equal(Bounds.FromMinMax(new Vector3(0, -1, 0), new Vector3(3, 1, 1)), a.Encapsulate(b));
        Assert.Equal(a, a.Encapsulate(Bounds.FromMinMax(new Vector3(0.2f), new Vector3(0.8f))));
    }
}
