using System.Numerics;

namespace Foilpack.Engine;

/// <summary>Ray tests against axis-aligned boxes, shared by bounds, colliders and cameras.</summary>
internal static class BoxMath
{
    /// <summary>
    /// Slab test of origin + t·dir against [min, max]. <paramref name="t"/> is the entry parameter (0 when the origin is
    /// inside) and <paramref name="axisNormal"/> the outward normal of the face entered (zero when inside).
    /// </summary>
    public static bool RaySlab(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max, out float t, out Vector3 axisNormal)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        axisNormal = Vector3.Zero;
        t = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = dir[axis];
            var lo = min[axis];
            var hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var inv = 1f / d;
            var t1 = (lo - o) * inv;
            var t2 = (hi - o) * inv;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                axisNormal = Vector3.Zero;
                axisNormal[axis] = sign;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        t = tMin;
        return true;
    }
}
