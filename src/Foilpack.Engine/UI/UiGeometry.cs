using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// The maths behind widget scale and rotation. A widget's layout space maps into its canvas space through a 2D
/// affine matrix (row vectors, as <see cref="Vector2.Transform(Vector2, Matrix3x2)"/>): each widget scales and turns
/// about its pivot by its object's local scale and rotation (a turn about z spins it in the canvas plane; a turn
/// about x or y is seen edge-on, as a flat projection). For drawing and hit-testing, that matrix is split into a
/// rectangle in a turned frame plus the frame's angle (see <see cref="UiDrawItem.Angle"/>).
/// </summary>
internal static class UiGeometry
{
    /// <summary>The child's layout-to-canvas matrix, given its parent's, its rectangle in the parent's layout space and its pivot.</summary>
    public static Matrix3x2 ChildToCanvas(in Matrix3x2 parent, Rect local, Vector2 pivot, Transform t)
    {
        var s = t.LocalScale;
        var q = t.LocalRotation;
        Matrix3x2 lin;
        if (q == Quaternion.Identity)
        {
            if (s.X == 1f && s.Y == 1f) return parent;
            lin = Matrix3x2.CreateScale(s.X, s.Y);
        }
        else
        {
            var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(q);
            lin = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, 0, 0);
        }
        var p = local.Min + pivot * local.Size;
        lin.Translation = p - Vector2.TransformNormal(p, lin);
        return lin * parent;
    }

    public static bool IsTurned(in Matrix3x2 m) => m.M12 != 0f || m.M21 != 0f;

    /// <summary>
    /// The rectangle <paramref name="local"/> (layout space) seen through <paramref name="m"/>: a rectangle in a frame turned
    /// by <paramref name="angle"/> radians about the canvas origin, and the per-axis scale it is drawn at. Not turned:
    /// the plain canvas rectangle and angle 0. A shear (a turned child of a parent scaled unevenly) is dropped.
    /// </summary>
    public static Rect Frame(in Matrix3x2 m, Rect local, Vector2 pivot, out Vector2 scale, out float angle)
    {
        if (!IsTurned(m))
        {
            angle = 0f;
            scale = new Vector2(m.M11, m.M22);
            return new Rect(local.X * m.M11 + m.M31, local.Y * m.M22 + m.M32, local.Width * m.M11, local.Height * m.M22);
        }
        angle = MathF.Atan2(m.M12, m.M11);
        var (sin, cos) = MathF.SinCos(angle);
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = -sin * m.M21 + cos * m.M22;
        scale = new Vector2(sx, sy);
        var pp = local.Min + pivot * local.Size;
        var p = Unturn(Vector2.Transform(pp, m), cos, sin);
        return new Rect(p.X + (local.X - pp.X) * sx, p.Y + (local.Y - pp.Y) * sy, local.Width * sx, local.Height * sy);
    }

    /// <summary>A point of a frame turned by (cos, sin) in canvas space.</summary>
    public static Vector2 Turn(Vector2 p, float cos, float sin) => new(cos * p.X - sin * p.Y, sin * p.X + cos * p.Y);

    /// <summary>A canvas point in a frame turned by (cos, sin).</summary>
    public static Vector2 Unturn(Vector2 p, float cos, float sin) => new(cos * p.X + sin * p.Y, -sin * p.X + cos * p.Y);

    /// <summary>Inside the rectangle, whichever way a negative scale flipped it.</summary>
    public static bool Contains(Rect r, Vector2 p)
    {
        var x0 = MathF.Min(r.X, r.XMax);
        var x1 = MathF.Max(r.X, r.XMax);
        var y0 = MathF.Min(r.Y, r.YMax);
        var y1 = MathF.Max(r.Y, r.YMax);
        return p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;
    }

    /// <summary>The bounding box, in a frame turned by <paramref name="to"/>, of a rectangle in a frame turned by <paramref name="from"/> (radians).</summary>
    public static Rect Rebox(Rect r, float from, float to)
    {
        var (fs, fc) = MathF.SinCos(from);
        var (ts, tc) = MathF.SinCos(to);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = [r.Min, r.Max, new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.Y)];
        foreach (var c in corners)
        {
            var p = Unturn(Turn(c, fc, fs), tc, ts);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The bounding box in canvas space of a rectangle in a frame turned by <paramref name="angle"/>.</summary>
    public static Rect Bounds(Rect r, float angle) => angle == 0f ? r : Rebox(r, angle, 0f);
}
