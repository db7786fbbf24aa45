using static Foilpack.ContentGen.Canvas;

namespace Foilpack.ContentGen;

/// <summary>The gem shop's offer icons: piles of cut gems growing with the bundle, and the no-ads badge.</summary>
internal static class GemShopArt
{
    private const int Size = 128;
    private static readonly uint Gem = Rgb(80, 220, 255);
    private static readonly uint Coral = Rgb(255, 104, 96);
    private static readonly uint Paper = Rgb(255, 255, 255);

    // A cut gem: a kite with a flat top, its upper band lighter.
    private static float GemShape(float x, float y, float cx, float cy, float r)
    {
        var dx = MathF.Abs(x - cx);
        var dy = y - cy;
        var crown = MathF.Max(dx - r, MathF.Max(-r * 0.45f - dy, dy));
        var pavilion = MathF.Max(dx + dy * 0.9f - r, -dy);
        return MathF.Min(crown, pavilion);
    }

    /// <summary><paramref name="count"/> gems (1 to 6) piled up from the bottom.</summary>
    public static byte[] Gems(int count)
    {
        var c = new Canvas(Size, Size);
        (float X, float Y, float R)[] spots = [(64, 70, 34), (36, 88, 24), (92, 88, 24), (64, 100, 22), (24, 104, 18), (104, 104, 18)];
        for (var i = Math.Min(count, spots.Length) - 1; i >= 0; i--)
        {
            var (x, y, r) = spots[i];
            var shade = Shade(Gem, i % 2 == 0 ? 0f : -0.15f);
            c.Shape((px, py) => GemShape(px, py, x, y - r * 0.4f, r), shade, 5);
            c.Shape((px, py) => MathF.Max(GemShape(px, py, x, y - r * 0.4f, r - 6), py - (y - r * 0.4f) + 1), Shade(shade, 0.45f), 0);
        }
        return c.ToPng();
    }

    /// <summary>A little screen with "AD" crossed out by a red ring.</summary>
    public static byte[] NoAds()
    {
        var c = new Canvas(Size, Size);
        c.Shape((x, y) => RoundBox(x, y, 64, 64, 40, 30, 8), Paper, 6);
        c.Shape((x, y) => MathF.Min(RoundBox(x, y, 50, 64, 4, 16, 2), RoundBox(x, y, 76, 64, 8, 16, 4)), Rgb(60, 50, 90), 0);
        c.Shape((x, y) => MathF.Abs(Circle(x, y, 64, 64, 52)) - 7, Coral, 3);
        c.Shape((x, y) =>
        {
            // The ring's bar, from upper left to lower right.
            var d = MathF.Abs((x - 64) - (y - 64)) / MathF.Sqrt(2) - 6;
            return MathF.Max(d, Circle(x, y, 64, 64, 50));
        }, Coral, 3);
        return c.ToPng();
    }
}
