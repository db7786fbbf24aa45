/*
 * Holds local points that CreateShape checks and turns into an Aether polygon; assigning Points
 * calls Invalidate.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Foilpack.Engine.Physics;

/// <summary>A convex polygon (3 to 8 points, either winding) in the body's local frame.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)];

    /// <summary>
    /// The array is kept, not copied, so changing an element in place skips Invalidate.
    /// </summary>
    public Vector2[] Points { get => _points; set { _points = value; Invalidate(); } }

    internal override Shape CreateShape(Vector2 scale)
    {
        if (Points.Length is < 3 or > 8) throw new InvalidOperationException($"Polygon collider on '{Name}' needs 3 to 8 points, has {Points.Length}");
        var v = new Vertices(Points.Length);
        // Offset is added before scaling, so it scales too: x 0.5 with offset 1 and scale 2 gives
        // 3.
        foreach (var p in Points) v.Add(Physics2DWorld.ToA((p + Offset) * scale));
        return new PolygonShape(v, Density);
    }
}
