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
    float Impulse) : IReportedContact<Contact>
{
    /// <summary>True when either side is a trigger (nothing was pushed).</summary>
    public bool IsTrigger => Collider.IsTrigger || Other.IsTrigger;

    /// <summary>How fast the two sides closed along the normal (0 when they were parting).</summary>
    public float ImpactSpeed => MathF.Max(0f, -Vector3.Dot(RelativeVelocity, Normal));

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody? OtherRigidbody => Other.AttachedRigidbody;

    /// <summary>The same contact as the other side hears of it.</summary>
    public Contact Flipped => new(Other, Collider, Point, -Normal, -RelativeVelocity, Impulse);

    Component IReportedContact<Contact>.Receiver => Collider;

    SceneObject? IReportedContact<Contact>.OtherHearingObject =>
        Collider.AttachedRigidbody is { } body && !ReferenceEquals(body.SceneObject, Collider.SceneObject) ? body.SceneObject : null;

    void IReportedContact<Contact>.RaiseOnReceiver(ContactPhase phase, bool trigger) => Collider.Raise(phase, trigger, this);

    static void IReportedContact<Contact>.Call(Component listener, ContactPhase phase, bool trigger, in Contact contact)
    {
        if (trigger)
        {
            if (listener is not ITriggerListener t) return;
            switch (phase)
            {
                case ContactPhase.Began: t.OnTriggerEntered(contact); break;
                case ContactPhase.Stay: t.OnTriggerStay(contact); break;
                default: t.OnTriggerExited(contact); break;
            }
        }
        else
        {
            if (listener is not IContactListener l) return;
            switch (phase)
            {
                case ContactPhase.Began: l.OnContactBegan(contact); break;
                case ContactPhase.Stay: l.OnContactStay(contact); break;
                default: l.OnContactEnded(contact); break;
            }
        }
    }
}
