/*
 * Checks the clipper that cuts textured polygons by a rectangle or a convex outline. The clipping
 * calls work in place: the vertices sit at the start of an array with spare room, a second array
 * of the same length serves as scratch, and the returned count says how many leading entries form
 * the result. The tests compare vertex counts, positions, texture coordinates and areas with
 * values worked out by hand.
 */
using System.Numerics;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class UiClipTests
{
    private static (Vector2 Pos, Vector2 Uv)[] Clip(Rect clip, params (Vector2 Pos, Vector2 Uv)[] vertices)
    {
        // Cutting a convex polygon along one straight edge adds at most one vertex, so a
        // rectangle's four edges need up to four extra places.
        var poly = new (Vector2, Vector2)[vertices.Length + 4];
        var scratch = new (Vector2, Vector2)[vertices.Length + 4];
        vertices.CopyTo(poly, 0);
        var n = UiClip.ToRect(poly, vertices.Length, clip, scratch);
        return poly[..n];
    }

    /// <summary>
    /// Texture v runs against y: u = x / 100 and v = 1 - y / 100, so the top of the picture is at y
    /// = 100.
    /// </summary>
    private static readonly (Vector2, Vector2)[] Square =
    [
        (new(0, 0), new(0, 1)), (new(100, 0), new(1, 1)), (new(100, 100), new(1, 0)), (new(0, 100), new(0, 0)),
    ];

    [Fact]
    public void A_quad_across_the_mask_edge_keeps_the_inside_part_with_matching_texture_coordinates()
    {
        // A scroll row half below its viewport: only the top half is left, showing the top half of its picture.
        var cut = Clip(new Rect(-50, 50, 300, 300), Square);

        Assert.Equal(4, cut.Length);
        Assert.All(cut, v => Assert.InRange(v.Pos.Y, 50f, 100f));
        // The right side runs from v = 1 at y = 0 to v = 0 at y = 100, so the cut at y = 50 must
        // give 0.5. Single also fails if that corner comes out twice.
        var bottomRight = cut.Single(v => v.Pos == new Vector2(100, 50));
        Assert.Equal(new Vector2(1, 0.5f), bottomRight.Uv);
    }

    [Theory]
    [InlineData(200, 0, 50, 50, 0)]     // beside the quad: nothing
    [InlineData(-10, -10, 500, 500, 4)] // around it: unchanged
    [InlineData(25, 25, 50, 50, 4)]     // inside it: the mask's own rectangle
    public void Quads_outside_around_and_around_the_mask(float x, float y, float w, float h, int vertices)
    {
        var cut = Clip(new Rect(x, y, w, h), Square);

        Assert.Equal(vertices, cut.Length);
        if (vertices > 0)
        {
            // This is the overlap only because each rectangle here either covers the square (100 ×
            // 100) or lies inside it (50 × 50).
            var area = Math.Min(w, 100) * Math.Min(h, 100);
            Assert.Equal(area, ShoelaceArea(cut), 2);
        }
    }

    [Fact]
    public void A_triangle_corner_cut_off_becomes_a_quad()
    {
        var cut = Clip(new Rect(0, 0, 60, 100), (new(0, 0), Vector2.Zero), (new(100, 0), Vector2.UnitX), (new(0, 100), Vector2.UnitY));

        Assert.Equal(4, cut.Length);
        // The slanted side is x + y = 100, so the cut at x = 60 meets it at y = 40. That removes a
        // triangle with two sides of 40, area 800, and leaves 4200.
        Assert.Equal(5000f - 40 * 40 / 2f, ShoelaceArea(cut), 2);
    }

    /// <summary>
    /// Sums the cross products of neighbouring corners, with the modulo joining the last corner to
    /// the first. The absolute value makes the winding direction irrelevant.
    /// </summary>
    private static float ShoelaceArea((Vector2 Pos, Vector2 Uv)[] p)
    {
        var a = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var (q, r) = (p[i].Pos, p[(i + 1) % p.Length].Pos);
            a += q.X * r.Y - r.X * q.Y;
        }
        return MathF.Abs(a) / 2;
    }

    [Fact]
    public void A_quad_cut_by_a_round_mask_keeps_what_lies_inside_the_circle_with_its_texture_coordinates()
    {
        // A 100×100 picture under a round mask of radius 50 centred on its top-right corner: a quarter disc is left.
        Span<Vector2> circle = stackalloc Vector2[40];
        UiClip.Ellipse(new Rect(50, 50, 100, 100), 0f, circle);
        // Again one extra place for each edge of the mask, here 40.
        var poly = new (Vector2 Pos, Vector2 Uv)[Square.Length + circle.Length];
        var scratch = new (Vector2 Pos, Vector2 Uv)[poly.Length];
        Square.CopyTo(poly, 0);

        var n = UiClip.ToConvex(poly, Square.Length, circle, scratch);

        // Forty corners stand 9° apart, so a quarter of the circle holds about ten of them.
        Assert.InRange(n, 10, 14); // the corner, two cut points and the arc's corners between them
        Assert.All(poly[..n], v => Assert.InRange(Vector2.Distance(v.Pos, new Vector2(100, 100)), 0f, 50.01f));
        Assert.All(poly[..n], v => Assert.True(Vector2.Distance(new Vector2(v.Pos.X / 100f, 1f - v.Pos.Y / 100f), v.Uv) < 1e-5f));
        Assert.Contains(poly[..n], v => v.Pos == new Vector2(100, 100));
    }
}
