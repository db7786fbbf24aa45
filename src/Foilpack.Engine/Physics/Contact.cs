using System.Numerics;

namespace Foilpack.Engine.Physics;

/// <summary>
/// A 3D contact or trigger overlap as one side hears of it. <see cref="Normal"/> points from <see cref="Other"/>
/// towards <see cref="Collider"/> (the way <see cref="Collider"/> is pushed); <see cref="RelativeVelocity"/> is
/// <see cref="Collider"/>'s velocity minus <see cref="Other"/>'s at <see cref="Point"/> (for a contact that began,
/// taken before the step resolved it, so it tells how hard the two met).
/// </summary>
public readonly record struct Contact(
    Collider Collider,
    Collider Other,
    Vector3 Point,
    Vector3 Normal,
    Vector3 RelativeVelocity,
    float Impulse)
{
    /// <summary>True when either side is a trigger (nothing was pushed).</summary>
    public bool IsTrigger => Collider.IsTrigger || Other.IsTrigger;

    /// <summary>How fast the two sides closed along the normal (0 when they were parting).</summary>
    public float ImpactSpeed => MathF.Max(0f, -Vector3.Dot(RelativeVelocity, Normal));

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody? OtherRigidbody => Other.AttachedRigidbody;

    /// <summary>The same contact as the other side hears of it.</summary>
    public Contact Flipped => new(Other, Collider, Point, -Normal, -RelativeVelocity, Impulse);
}
