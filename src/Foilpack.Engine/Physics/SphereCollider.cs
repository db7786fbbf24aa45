/*
 * Answers ray and closest-point queries on a sphere whose centre and radius are worked out from
 * the transform at each call.
 */
using System.Numerics;

namespace Foilpack.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; its world radius is scaled by the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            // Abs keeps a mirrored object's radius positive: scale (1, -3, 2) with Radius 0.5
            // gives 1.5.
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds WorldBounds => new(WorldCenter, new Vector3(WorldRadius));

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var c = WorldCenter;
        var r = WorldRadius;
        var oc = ray.Origin - c;
        var b = Vector3.Dot(oc, ray.Direction);
        var cc = oc.LengthSquared() - r * r;
        if (cc <= 0f)
        {
            hit = Hit(ray, 0f, -ray.Direction);
            return true;
        }
        // Holds only for a unit-length direction. Aimed at the centre from 5 away, radius 1: b =
        // -5, cc = 24, disc = 1, t = 4.
        var disc = b * b - cc;
        // The origin is outside here, so b > 0 means the sphere lies behind it.
        if (b > 0f || disc < 0f) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        hit = Hit(ray, t, ray.GetPoint(t) - c);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 world)
    {
        var c = WorldCenter;
        var d = world - c;
        var r = WorldRadius;
        // The inside test also catches the centre itself, where Normalize would give NaN.
        return d.LengthSquared() <= r * r ? world : c + Vector3.Normalize(d) * r;
    }
}
