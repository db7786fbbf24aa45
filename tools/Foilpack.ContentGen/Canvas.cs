namespace Foilpack.ContentGen;

/// <summary>
/// A small software canvas for the generated art: filled shapes given as signed distance functions, each drawn with
/// a bold dark outline and one pixel of anti-aliasing, so every picture shares one rounded, outlined look.
/// </summary>
internal sealed class Canvas(int width, int height)
{
    public readonly int Width = width;
    public readonly int Height = height;
    public readonly uint[] Pixels = new uint[width * height];

    public static uint Rgb(int r, int g, int b, int a = 255) => (uint)(r << 24 | g << 16 | b << 8 | a);

    public static uint Mix(uint a, uint b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        int C(int shift) => (int)MathF.Round(((a >> shift) & 0xFF) * (1 - t) + ((b >> shift) & 0xFF) * t);
        return (uint)(C(24) << 24 | C(16) << 16 | C(8) << 8 | C(0));
    }

    public static uint Shade(uint c, float f) => Mix(c, f < 0 ? Rgb(20, 16, 30) : Rgb(255, 255, 255), MathF.Abs(f));

    public void Fill(Func<int, int, uint> colour)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) Pixels[y * Width + x] = colour(x, y);
    }

    /// <summary>Draws the shape where sdf(x, y) &lt; 0; its outer band of the given width is the outline.</summary>
    public void Shape(Func<float, float, float> sdf, uint fill, float outline = 5f, uint? outlineColour = null)
    {
        var line = outlineColour ?? Rgb(28, 22, 40);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var d = sdf(x + 0.5f, y + 0.5f);
                if (d > 1) continue;
                var i = y * Width + x;
                var c = Mix(Pixels[i], line, 0.5f - d);
                Pixels[i] = Mix(c, fill, 0.5f - (d + outline));
            }
        }
    }

    public static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static float RoundBox(float x, float y, float cx, float cy, float hw, float hh, float r)
    {
        var qx = MathF.Abs(x - cx) - hw + r;
        var qy = MathF.Abs(y - cy) - hh + r;
        var ox = MathF.Max(qx, 0);
        var oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    /// <summary>A star or flower with <paramref name="points"/> lobes.</summary>
    public static float Star(float x, float y, float cx, float cy, float r, float depth, int points, float turn)
    {
        var dx = x - cx;
        var dy = y - cy;
        var a = MathF.Atan2(dy, dx) + turn;
        var rr = r * (1 - depth + depth * (0.5f + 0.5f * MathF.Cos(a * points)));
        return MathF.Sqrt(dx * dx + dy * dy) - rr;
    }

    public byte[] ToPng() => Png.Encode(Width, Height, Pixels);
}
