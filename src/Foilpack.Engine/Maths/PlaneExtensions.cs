using System.Numerics;

namespace Foilpack.Engine;

/// <summary>
/// What the engine adds to <see cref="Plane"/> (points p with Normal · p + D = 0): making one through a point, and
/// meeting it with a ray. Planes of this kind are the drag plane at a height above the table and the lens's scan plane.
/// </summary>
public static class PlaneExtensions
{
    extension(Plane)
    {
        /// <summary>The plane with normal <paramref name="normal"/> (made unit length) through <paramref name="point"/>.</summary>
        public static Plane Through(Vector3 normal, Vector3 point)
        {
            var n = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            return new Plane(n, -Vector3.Dot(n, point));
        }
    }

    extension(Plane plane)
    {
        /// <summary>
        /// Where <paramref name="ray"/> meets the plane: true with the distance along the ray when it meets it ahead of
        /// its origin. A ray pointing away from the plane gives false with the negative distance back to it; a ray
        /// parallel to the plane (or lying in it) gives false and 0.
        /// </summary>
        public bool Raycast(in Ray ray, out float distance)
        {
            var along = Vector3.Dot(plane.Normal, ray.Direction);
            var from = Vector3.Dot(plane.Normal, ray.Origin) + plane.D;
            if (MathF.Abs(along) < 1e-6f)
            {
                distance = 0f;
                return false;
            }
            distance = -from / along;
            return distance > 0f;
        }

        /// <summary>Signed distance from the plane to <paramref name="point"/> (positive on the normal's side), in units of the normal's length.</summary>
        public float DistanceTo(Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

        /// <summary>The point of the plane nearest to <paramref name="point"/>.</summary>
        public Vector3 ClosestPoint(Vector3 point) =>
            point - plane.Normal * ((Vector3.Dot(plane.Normal, point) + plane.D) / MathF.Max(plane.Normal.LengthSquared(), 1e-12f));
    }
}
