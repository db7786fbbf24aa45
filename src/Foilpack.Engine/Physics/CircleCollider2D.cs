/*
 * Builds a circle for the 2D physics library; setting the radius calls Invalidate.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Foilpack.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = value; Invalidate(); } }

    /// <summary>
    /// A circle cannot stretch, so the larger scale axis sets its radius: 0.5 at scale (2, 3) gives
    /// 1.5, while the offset scales per axis.
    /// </summary>
    internal override Shape CreateShape(Vector2 scale) =>
        new CircleShape(MathF.Max(Radius * MathF.Max(scale.X, scale.Y), 1e-3f), Density) { Position = Physics2DWorld.ToA(Offset * scale) };
}
