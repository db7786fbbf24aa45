/*
 * Builds a rectangle for the 2D physics library from size, offset and scale; setting the size
 * calls Invalidate.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Foilpack.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size { get => _size; set { _size = value; Invalidate(); } }

    internal override Shape CreateShape(Vector2 scale)
    {
        // Negative or zero sides become 0.001, so the polygon keeps an area; halved below because
        // CreateRectangle takes half extents.
        var s = Vector2.Max(Size * scale, new Vector2(1e-3f));
        return new PolygonShape(PolygonTools.CreateRectangle(s.X / 2f, s.Y / 2f, Physics2DWorld.ToA(Offset * scale), 0f), Density);
    }
}
