using System.Numerics;

namespace Foilpack.Engine.Physics;

/// <summary>
/// An endless flat ground through <see cref="Collider.Center"/>, facing the object's up. Rays hit it from either side;
/// bodies rest on its upper side.
/// </summary>
public sealed class PlaneCollider : Collider
{
    /// <summary>Half size used for the bounds and the physics slab (the plane itself is endless for rays).</summary>
    public const float Extent = 1000f;

    public Vector3 WorldPoint => Transform.TransformPoint(Center);
    public Vector3 WorldNormal => Transform.Up;

    public override Bounds WorldBounds => new(WorldPoint, new Vector3(Extent));

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var n = WorldNormal;
        var denom = Vector3.Dot(n, ray.Direction);
        if (MathF.Abs(denom) < 1e-9f) return false;
        var t = Vector3.Dot(WorldPoint - ray.Origin, n) / denom;
        if (t < 0f || t > maxDistance) return false;
        hit = Hit(ray, t, denom < 0f ? n : -n);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 world)
    {
        var n = WorldNormal;
        return world - n * Vector3.Dot(world - WorldPoint, n);
    }
}
