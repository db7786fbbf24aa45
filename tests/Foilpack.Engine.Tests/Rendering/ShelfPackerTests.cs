/*
 * Checks that ShelfPacker places rectangles on a square page without overlap and refuses those
 * that do not fit, and that its Extrude method pads an image by repeating its edge pixels.
 */
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Tests.Rendering;

public class ShelfPackerTests
{
    [Fact]
    public void Rectangles_fill_rows_without_overlapping_until_the_page_is_full()
    {
        var packer = new ShelfPacker(64, start: 2);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (20, 10), (20, 14), (20, 8), (30, 20), (10, 10), (40, 30), (16, 16) };
        foreach (var (w, h) in sizes)
        {
            if (packer.TryPlace(w, h, out var x, out var y)) placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count >= 4);
        foreach (var a in placed)
        {
            Assert.True(a.X >= 2 && a.Y >= 2 && a.X + a.W <= 64 && a.Y + a.H <= 64, $"{a} lies on the page");
            foreach (var b in placed)
            {
                // The sizes all differ, so equal entries can only be the same rectangle.
                if (a == b) continue;
                // Rectangles that merely share an edge count as apart.
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap");
            }
        }
        // A rectangle wider than the page, or one the page has no rows left for, is refused.
        Assert.False(packer.TryPlace(70, 4, out _, out _));
        // This one would fit an empty page, as 2 + 60 is below 64; it is refused because of the
        // rows already taken.
        Assert.False(packer.TryPlace(60, 60, out _, out _));
    }

    [Fact]
    public void Extruding_repeats_the_edge_pixels_round_the_image()
    {
        // 2 x 2: 1 2 / 3 4, with a margin of 1.
        uint[] image = [1, 2, 3, 4];
        // A margin of 1 on each side turns 2×2 into 4×4, so 16 pixels are needed and 15 must be
        // refused.
        var padded = new uint[16];
        ShelfPacker.Extrude(image, 2, 2, 1, padded);
        Assert.Equal(new uint[]
        {
            1, 1, 2, 2,
            1, 1, 2, 2,
            3, 3, 4, 4,
            3, 3, 4, 4,
        }, padded);
        Assert.Throws<ArgumentException>(() => ShelfPacker.Extrude(image, 2, 2, 1, new uint[15]));
    }
}
