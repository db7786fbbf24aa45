using System.Numerics;

namespace Foilpack.Engine.Physics;

/// <summary>
/// A shape that ray casts, overlap tests and rigid bodies see, on its object's layer, while enabled on an active object.
/// Sizes are in the object's local space and follow its transform (scale included) for queries; a rigid body takes
/// the shape's size when it is created.
/// Solid contacts and trigger overlaps are reported after each physics step through the events below and to the
/// components on the object (and on its rigid body's object) that implement <see cref="IContactListener"/> or
/// <see cref="ITriggerListener"/>.
/// </summary>
public abstract class Collider : Component
{
    private PhysicsMaterial? _material;
    private int _physicsId;

    /// <summary>Centre of the shape in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>A trigger is seen by queries but bodies pass through it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Friction and bounce; may be switched at run time.</summary>
    public PhysicsMaterial Material
    {
        get => _material ?? PhysicsMaterial.Default;
        set => _material = value;
    }

    /// <summary>The rigid body on this object or a parent, if any.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.FindInParents<Rigidbody>();

    public int Layer => SceneObject.Layer;

    /// <summary>World-space bounding box.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>
    /// Nearest hit of <paramref name="ray"/> within <paramref name="maxDistance"/>; a ray starting inside the shape
    /// hits at distance 0 with the normal pointing back along the ray.
    /// </summary>
    public abstract bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="world"/>.</summary>
    public abstract Vector3 ClosestPoint(Vector3 world);

    /// <summary>Raised after the step in which this collider started touching another (solid, neither a trigger).</summary>
    public event Action<Contact>? ContactBegan;

    /// <summary>Raised after the step in which this collider stopped touching another, or the other went away.</summary>
    public event Action<Contact>? ContactEnded;

    /// <summary>Raised after the step in which this collider and another started overlapping, one of them a trigger.</summary>
    public event Action<Contact>? TriggerEntered;

    /// <summary>Raised after the step in which a trigger overlap of this collider ended.</summary>
    public event Action<Contact>? TriggerExited;

    /// <summary>Orders collider pairs and their reports; given when the collider is first enabled.</summary>
    internal int PhysicsId => _physicsId != 0 ? _physicsId : _physicsId = Runtime.Physics.NewColliderId();

    internal void Raise(ContactPhase phase, bool trigger, in Contact contact)
    {
        var handler = phase switch
        {
            ContactPhase.Began => trigger ? TriggerEntered : ContactBegan,
            ContactPhase.Ended => trigger ? TriggerExited : ContactEnded,
            _ => null,
        };
        handler?.Invoke(contact);
    }

    protected override void OnEnabled() => Runtime.Physics.Register(this);
    protected override void OnDisabled() => Runtime.Physics.Unregister(this);

    protected RaycastHit Hit(in Ray ray, float distance, Vector3 normal) =>
        new(this, ray.GetPoint(distance), normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : -ray.Direction, distance);
}
