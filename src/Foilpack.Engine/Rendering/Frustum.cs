using System.Numerics;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// The six planes of what a camera sees, taken from its view-projection matrix (row vectors: clip = world × matrix),
/// for leaving out of a frame the objects that lie wholly outside it. Planes face inwards. The near plane is taken
/// for clip depths from −w, which also holds (more loosely) for projections whose depth starts at 0.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = w + z;
        _far = w - z;
    }

    /// <summary>False only when <paramref name="box"/> lies wholly outside one of the planes (so it cannot show).</summary>
    public bool MayContain(in Bounds box) =>
        !Outside(_left, box) && !Outside(_right, box) && !Outside(_bottom, box) && !Outside(_top, box)
        && !Outside(_near, box) && !Outside(_far, box);

    private static bool Outside(in Vector4 plane, in Bounds box)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        // The box's corner furthest along the plane's normal: if even that one is behind the plane, all are.
        var reach = Vector3.Dot(Vector3.Abs(n), box.Extents);
        return Vector3.Dot(n, box.Center) + plane.W + reach < 0f;
    }
}
