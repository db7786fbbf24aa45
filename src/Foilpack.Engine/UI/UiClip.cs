using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// Cuts a convex polygon of canvas-space vertices (with texture coordinates) to a mask rectangle or to another
/// convex outline (a round mask as a many-sided polygon), for canvases that cannot clip with the window's scissor
/// (world-space canvases seen in perspective).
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

    /// <summary>
    /// Clips <paramref name="count"/> vertices of <paramref name="poly"/>, in place, to the convex outline
    /// <paramref name="outline"/> (counter-clockwise, y up); returns the new vertex count (0: nothing left).
    /// <paramref name="poly"/> and <paramref name="scratch"/> need room for <c>count + outline.Length</c> vertices.
    /// </summary>
    public static int ToConvex(Span<(Vector2 Pos, Vector2 Uv)> poly, int count, ReadOnlySpan<Vector2> outline, Span<(Vector2 Pos, Vector2 Uv)> scratch)
    {
        for (var e = 0; e < outline.Length && count > 0; e++)
        {
            var a = outline[e];
            var b = outline[(e + 1) % outline.Length];
            count = HalfPlane(poly, count, scratch, a, b);
            scratch[..count].CopyTo(poly);
        }
        return count;
    }

    /// <summary>
    /// The <paramref name="sides"/> corners, counter-clockwise, of a polygon inscribed in the ellipse that fills
    /// <paramref name="rect"/> (a frame turned by <paramref name="angle"/> radians about the origin), in canvas space.
    /// </summary>
    public static void Ellipse(Rect rect, float angle, Span<Vector2> corners)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var c = rect.Center;
        var half = rect.Size / 2f;
        for (var i = 0; i < corners.Length; i++)
        {
            var (s, k) = MathF.SinCos(MathF.Tau * i / corners.Length);
            var p = c + new Vector2(k * half.X, s * half.Y);
            corners[i] = angle == 0f ? p : new Vector2(cos * p.X - sin * p.Y, sin * p.X + cos * p.Y);
        }
    }

    private static int HalfPlane(Span<(Vector2 Pos, Vector2 Uv)> src, int n, Span<(Vector2 Pos, Vector2 Uv)> dst, Vector2 a, Vector2 b)
    {
        var m = 0;
        var edge = b - a;
        for (var i = 0; i < n; i++)
        {
            var p = src[i];
            var q = src[(i + 1) % n];
            // Left of the edge (inside a counter-clockwise outline) is positive.
            var dp = edge.X * (p.Pos.Y - a.Y) - edge.Y * (p.Pos.X - a.X);
            var dq = edge.X * (q.Pos.Y - a.Y) - edge.Y * (q.Pos.X - a.X);
            if (dp >= 0) dst[m++] = p;
            if (dp >= 0 != dq >= 0)
            {
                var t = dp / (dp - dq);
                dst[m++] = (Vector2.Lerp(p.Pos, q.Pos, t), Vector2.Lerp(p.Uv, q.Uv, t));
            }
        }
        return m;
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
