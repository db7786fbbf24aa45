using System.Numerics;

namespace Foilpack.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, in local space.</summary>
public class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The local box this collider tests (a mesh collider uses its mesh's bounds).</summary>
    protected virtual Bounds LocalBox => new(Center, Size / 2f);

    internal Bounds ShapeBox => LocalBox;

    public override Bounds WorldBounds => LocalBox.Transformed(Transform.LocalToWorld);

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var box = LocalBox;
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        // An affine map keeps the ray parameter, so t is the world distance along the unit world direction.
        if (!BoxMath.RaySlab(o, d, box.Min, box.Max, out var t, out var localNormal) || t > maxDistance) return false;
        var normal = localNormal == Vector3.Zero
            ? -ray.Direction
            : Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal));
        hit = Hit(ray, t, normal);
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 world)
    {
        var box = LocalBox;
        var local = Vector3.Clamp(Transform.InverseTransformPoint(world), box.Min, box.Max);
        return Transform.TransformPoint(local);
    }
}
