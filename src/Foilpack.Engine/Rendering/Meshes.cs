/*
 * Generates vertex, normal and UV data for simple solids and flat shapes, centred on the origin,
 * and returns a newly built Mesh on every call. Each shape method fills its own MeshBuilder, so no
 * state is shared between calls. The builder turns a triangle to face the mean of its vertices'
 * normals, so the normals given here, not the corner order, decide which side is visible. Faces
 * that meet at a hard edge therefore need separate vertices with their own normals. Card also
 * depends on the order of its BeginSubMesh calls, which fixes the material slot of front, back and
 * rim.
 */
using System.Numerics;

namespace Foilpack.Engine.Rendering;

/// <summary>Built-in shapes. UV (0, 0) is the top-left of the texture as the face is seen.</summary>
public static class Meshes
{
    /// <summary>A quad in the x-y plane facing -z (towards a camera looking along +z).</summary>
    public static Mesh Quad(Vector2 size)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        var n = -Vector3.UnitZ;
        // V runs downwards while y runs upwards, so the bottom corners take v = 1 and the top ones
        // v = 0.
        var v0 = b.AddVertex(new(-h.X, -h.Y, 0), n, new(0, 1));
        var v1 = b.AddVertex(new(h.X, -h.Y, 0), n, new(1, 1));
        var v2 = b.AddVertex(new(h.X, h.Y, 0), n, new(1, 0));
        var v3 = b.AddVertex(new(-h.X, h.Y, 0), n, new(0, 0));
        b.AddQuad(v0, v1, v2, v3);
        return b.Build("Quad");
    }

    /// <summary>A horizontal plane in x-z facing up; the texture's top is at +z.</summary>
    public static Mesh Plane(Vector2 size)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        var n = Vector3.UnitY;
        var v0 = b.AddVertex(new(-h.X, 0, -h.Y), n, new(0, 1));
        var v1 = b.AddVertex(new(h.X, 0, -h.Y), n, new(1, 1));
        var v2 = b.AddVertex(new(h.X, 0, h.Y), n, new(1, 0));
        var v3 = b.AddVertex(new(-h.X, 0, h.Y), n, new(0, 0));
        b.AddQuad(v0, v1, v2, v3);
        return b.Build("Plane");
    }

    /// <summary>
    /// A card: a thin rounded rectangle in the x-y plane, <paramref name="size"/> across, <paramref name="thickness"/>
    /// deep. Sub-mesh 0 is the front (facing -z), 1 the back (facing +z, its texture reads the right way round from
    /// behind), 2 the rim.
    /// </summary>
    public static Mesh Card(Vector2 size, float thickness = 0.01f, float cornerRadius = 0.08f, int cornerSegments = 4)
    {
        // Capping the radius at half the shorter side keeps the corner arcs from overlapping: a
        // 0.1 by 2 card gets at most 0.05.
        var outline = RoundedRectangle(size, MathF.Min(cornerRadius, MathF.Min(size.X, size.Y) / 2f), cornerSegments);
        var b = new MeshBuilder();
        var hz = thickness / 2f;
        foreach (var (z, normal, mirror) in new[] { (-hz, -Vector3.UnitZ, false), (hz, Vector3.UnitZ, true) })
        {
            // The first call adds nothing, because no indices exist yet and the builder's initial
            // range is still empty; that is why the front lands in sub-mesh 0 and the back in 1.
            b.BeginSubMesh();
            var centre = b.AddVertex(new Vector3(0, 0, z), normal, new Vector2(0.5f, 0.5f));
            var first = b.VertexCount;
            foreach (var p in outline)
            {
                var u = p.X / size.X + 0.5f;
                // Seen from behind, +x lies on the viewer's left, so the back flips u to keep its
                // image readable.
                b.AddVertex(new Vector3(p, z), normal, new Vector2(mirror ? 1f - u : u, 0.5f - p.Y / size.Y));
            }
            // A fan from the centre covers the face because the outline is convex; the modulo
            // joins the last point to the first.
            for (var i = 0; i < outline.Length; i++) b.AddTriangle(centre, first + i, first + (i + 1) % outline.Length);
        }
        b.BeginSubMesh();
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var edge = q - p;
            var n = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0));
            // The outline surrounds the origin, so an outward normal has a positive dot product
            // with a point on its edge.
            if (Vector2.Dot(new Vector2(n.X, n.Y), p) < 0) n = -n;
            var a = b.AddVertex(new Vector3(p, -hz), n, new Vector2(0, 0));
            var c = b.AddVertex(new Vector3(q, -hz), n, new Vector2(1, 0));
            var d = b.AddVertex(new Vector3(q, hz), n, new Vector2(1, 1));
            var e = b.AddVertex(new Vector3(p, hz), n, new Vector2(0, 1));
            b.AddQuad(a, c, d, e);
        }
        return b.Build("Card");
    }

    /// <summary>A closed cylinder along y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        var b = new MeshBuilder();
        var hy = height / 2f;
        for (var i = 0; i < segments; i++)
        {
            // Angle of segment boundary k; the last segment ends at a full turn with u = 1, while
            // the first starts at u = 0, so the texture does not run backwards across the seam.
            float A(int k) => k * MathF.Tau / segments;
            var n0 = new Vector3(MathF.Cos(A(i)), 0, MathF.Sin(A(i)));
            var n1 = new Vector3(MathF.Cos(A(i + 1)), 0, MathF.Sin(A(i + 1)));
            var u0 = i / (float)segments;
            var u1 = (i + 1) / (float)segments;
            var a = b.AddVertex(n0 * radius + new Vector3(0, -hy, 0), n0, new(u0, 1));
            var c = b.AddVertex(n1 * radius + new Vector3(0, -hy, 0), n1, new(u1, 1));
            var d = b.AddVertex(n1 * radius + new Vector3(0, hy, 0), n1, new(u1, 0));
            var e = b.AddVertex(n0 * radius + new Vector3(0, hy, 0), n0, new(u0, 0));
            b.AddQuad(a, c, d, e);
            // The caps are built one wedge per segment, with their own vertices because their
            // normals point along y rather than outwards.
            foreach (var (y, n) in new[] { (hy, Vector3.UnitY), (-hy, -Vector3.UnitY) })
            {
                var m = b.AddVertex(new Vector3(0, y, 0), n, new(0.5f, 0.5f));
                var p = b.AddVertex(n0 * radius + new Vector3(0, y, 0), n, new(0.5f + n0.X / 2, 0.5f + n0.Z / 2));
                var q = b.AddVertex(n1 * radius + new Vector3(0, y, 0), n, new(0.5f + n1.X / 2, 0.5f + n1.Z / 2));
                b.AddTriangle(m, p, q);
            }
        }
        return b.Build("Cylinder");
    }

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            // The extra column repeats the first one's positions with u = 1, which closes the
            // texture seam. The defaults give 17 rows of 25 vertices, 425 in total.
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * row + s;
                // A whole row collapses to one point at each pole, so the triangle with two
                // corners there has no area and is skipped. With 24 segments and 16 rings, 720
                // triangles remain.
                if (r > 0) b.AddTriangle(a, a + 1, a + row + 1);
                if (r < rings - 1) b.AddTriangle(a, a + row + 1, a + row);
            }
        }
        return b.Build("Sphere");
    }

    /// <summary>
    /// Lists the outline counter-clockwise in x-y, starting at the right end of the top right arc.
    /// Both ends of each arc are included, so the straight sides arise between one arc's last point
    /// and the next one's first; 4 segments give 20 points. Needs at least one segment, as the
    /// angle divides by it.
    /// </summary>
    private static Vector2[] RoundedRectangle(Vector2 size, float radius, int segments)
    {
        var h = size / 2f - new Vector2(radius);
        var points = new List<Vector2>();
        Vector2[] corners = [new(h.X, h.Y), new(-h.X, h.Y), new(-h.X, -h.Y), new(h.X, -h.Y)];
        for (var c = 0; c < 4; c++)
        {
            for (var i = 0; i <= segments; i++)
            {
                // Corner c covers quarter turn c, so the order of the corners array must match: c
                // = 1, i = 2 of 4 gives 1.5 quarter turns, 135 degrees, the middle of the top left
                // arc.
                var a = (c + i / (float)segments) * MathF.PI / 2f;
                points.Add(corners[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }
        return points.ToArray();
    }
}
