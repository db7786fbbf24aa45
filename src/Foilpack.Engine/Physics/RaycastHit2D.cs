using System.Numerics;

namespace Foilpack.Engine.Physics;

/// <summary>
/// Where a 2D ray met a collider: the world x-y point, the surface normal there and the distance from the ray's
/// origin. A ray that starts inside a collider hits it at distance 0 with the normal pointing back along the ray.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public SceneObject SceneObject => Collider.SceneObject;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
