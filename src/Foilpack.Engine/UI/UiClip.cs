using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// Cuts a convex polygon of canvas-space vertices (with texture coordinates) to a mask rectangle, for canvases
/// that cannot clip with the window's scissor (world-space canvases seen in perspective).
/// </summary>
public static class UiClip
{
    /// <summary>
    /// Clips <paramref name="count"/> vertices of <paramref name="poly"/> to <paramref name="clip"/>, in place; returns the
    /// new vertex count (0: nothing left). <paramref name="poly"/> needs room for <c>count + 4</c> vertices, and
    /// <paramref name="scratch"/> as many.
    /// </summary>
    public static int ToRect(Span<(Vector2 Pos, Vector2 Uv)> poly, int count, Rect clip, Span<(Vector2 Pos, Vector2 Uv)> scratch)
    {
        count = Edge(poly, count, scratch, 0, clip.X, false);
        count = Edge(scratch, count, poly, 0, clip.XMax, true);
        count = Edge(poly, count, scratch, 1, clip.Y, false);
        count = Edge(scratch, count, poly, 1, clip.YMax, true);
        return count;
    }

    private static int Edge(Span<(Vector2 Pos, Vector2 Uv)> src, int n, Span<(Vector2 Pos, Vector2 Uv)> dst, int axis, float limit, bool max)
    {
        var m = 0;
        for (var i = 0; i < n; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % n];
            var da = (axis == 0 ? a.Pos.X : a.Pos.Y) - limit;
            var db = (axis == 0 ? b.Pos.X : b.Pos.Y) - limit;
            if (max)
            {
                da = -da;
                db = -db;
            }
            var aIn = da >= 0;
            var bIn = db >= 0;
            if (aIn) dst[m++] = a;
            if (aIn != bIn)
            {
                var t = da / (da - db);
                dst[m++] = (Vector2.Lerp(a.Pos, b.Pos, t), Vector2.Lerp(a.Uv, b.Uv, t));
            }
        }
        return m;
    }
}
