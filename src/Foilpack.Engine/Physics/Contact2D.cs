using System.Numerics;

namespace Foilpack.Engine.Physics;

/// <summary>
/// A 2D contact or trigger overlap as one side hears of it. <see cref="Normal"/> points from <see cref="Other"/>
/// towards <see cref="Collider"/> (the way <see cref="Collider"/> is pushed) and <see cref="Point"/> is the middle
/// of the touching points, both in world x-y; a trigger overlap has neither (zero).
/// </summary>
public readonly record struct Contact2D(Collider2D Collider, Collider2D Other, Vector2 Point = default, Vector2 Normal = default)
{
    /// <summary>True when either side is a trigger (nothing was pushed).</summary>
    public bool IsTrigger => Collider.IsTrigger || Other.IsTrigger;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => Other.AttachedRigidbody;

    /// <summary>The same contact as the other side hears of it.</summary>
    public Contact2D Flipped => new(Other, Collider, Point, -Normal);
}
