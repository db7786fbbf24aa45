using System.Numerics;

namespace Foilpack.Engine.Physics;

/// <summary>
/// A 2D contact or trigger overlap as one side hears of it. <see cref="Normal"/> points from <see cref="Other"/>
/// towards <see cref="Collider"/> (the way <see cref="Collider"/> is pushed) and <see cref="Point"/> is the middle
/// of the touching points, both in world x-y; a trigger overlap has neither (zero).
/// </summary>
public readonly record struct Contact2D(Collider2D Collider, Collider2D Other, Vector2 Point = default, Vector2 Normal = default)
    : IReportedContact<Contact2D>
{
    /// <summary>True when either side is a trigger (nothing was pushed).</summary>
    public bool IsTrigger => Collider.IsTrigger || Other.IsTrigger;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public Rigidbody2D? OtherRigidbody => Other.AttachedRigidbody;

    /// <summary>The same contact as the other side hears of it.</summary>
    public Contact2D Flipped => new(Other, Collider, Point, -Normal);

    Component IReportedContact<Contact2D>.Receiver => Collider;

    SceneObject? IReportedContact<Contact2D>.OtherHearingObject =>
        Collider.AttachedRigidbody is { } body && !ReferenceEquals(body.SceneObject, Collider.SceneObject) ? body.SceneObject : null;

    void IReportedContact<Contact2D>.RaiseOnReceiver(ContactPhase phase, bool trigger) => Collider.Raise(phase, trigger, this);

    static void IReportedContact<Contact2D>.Call(Component listener, ContactPhase phase, bool trigger, in Contact2D contact)
    {
        if (trigger)
        {
            if (listener is not ITriggerListener2D t) return;
            switch (phase)
            {
                case ContactPhase.Began: t.OnTriggerEntered2D(contact); break;
                case ContactPhase.Stay: t.OnTriggerStay2D(contact); break;
                default: t.OnTriggerExited2D(contact); break;
            }
        }
        else
        {
            if (listener is not IContactListener2D l) return;
            switch (phase)
            {
                case ContactPhase.Began: l.OnContactBegan2D(contact); break;
                case ContactPhase.Stay: l.OnContactStay2D(contact); break;
                default: l.OnContactEnded2D(contact); break;
            }
        }
    }
}
