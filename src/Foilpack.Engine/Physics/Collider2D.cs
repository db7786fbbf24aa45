using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Foilpack.Engine.Physics;

/// <summary>
/// A 2D shape of the <see cref="Rigidbody2D"/> on its object or a parent, in the body's local x-y frame (sizes are
/// scaled by the object's world scale when the body is built); without a body it stands fixed where its object
/// is, following the object when it is moved. It is on its object's layer: 2D contacts between layers the layer
/// matrix ignores (<see cref="PhysicsWorld.IgnoreLayerCollision"/>, shared with 3D) do not happen. A trigger
/// reports overlaps but does not push.
/// Contacts that began, go on or ended are reported after each 2D step through the events below and to the
/// components on the object (and on its body's object) that implement <see cref="IContactListener2D"/> or
/// <see cref="ITriggerListener2D"/>.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private float _density = 1f;
    private float _friction = 0.4f;
    private float _bounciness;
    private Body? _staticBody;
    private int _staticVersion;
    private Vector3 _staticScale;
    private int _physicsId;

    public Vector2 Offset { get => _offset; set { _offset = value; Invalidate(); } }
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; Invalidate(); } }
    public float Density { get => _density; set { _density = value; Invalidate(); } }
    public float Friction { get => _friction; set { _friction = value; Invalidate(); } }
    public float Bounciness { get => _bounciness; set { _bounciness = value; Invalidate(); } }

    /// <summary>The 2D body on this object or a parent, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => SceneObject.FindInParents<Rigidbody2D>();

    public int Layer => SceneObject.Layer;

    /// <summary>Raised after the step in which this collider started touching another (solid, neither a trigger).</summary>
    public event Action<Contact2D>? ContactBegan;

    /// <summary>Raised after the step in which this collider stopped touching another, or the other went away.</summary>
    public event Action<Contact2D>? ContactEnded;

    /// <summary>Raised after the step in which this collider and another started overlapping, one of them a trigger.</summary>
    public event Action<Contact2D>? TriggerEntered;

    /// <summary>Raised after the step in which a trigger overlap of this collider ended.</summary>
    public event Action<Contact2D>? TriggerExited;

    /// <summary>True when the world point (x, y) lies inside the shape as it stands now.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!IsActiveAndEnabled) return false;
        Runtime.Physics2D.Synchronize();
        if (Fixture is not { } f) return false;
        var p = Physics2DWorld.ToA(point);
        return f.TestPoint(ref p);
    }

    internal Fixture? Fixture { get; set; }

    /// <summary>Orders collider pairs; given on first use.</summary>
    internal int PhysicsId => _physicsId != 0 ? _physicsId : _physicsId = Runtime.Physics2D.NewColliderId();

    internal bool HasStaticBody => _staticBody is not null;

    internal abstract Shape CreateShape(Vector2 scale);

    /// <summary>Shape values changed: the fixture is rebuilt before the next 2D step or query.</summary>
    protected void Invalidate()
    {
        if (IsActiveAndEnabled) Runtime.Physics2D.MarkDirty(this);
    }

    /// <summary>Builds the fixture again on its body, or on a fixed body of its own when no body holds it.</summary>
    internal void Rebuild()
    {
        if (!IsActiveAndEnabled) return;
        var body = AttachedRigidbody;
        if (body is not null && body.IsActiveAndEnabled)
        {
            body.RebuildFixtures();
            return;
        }
        ReleaseStaticBody();
        var p = Transform.Position;
        _staticScale = Transform.LossyScale;
        _staticBody = Runtime.Physics2D.World.CreateBody(Physics2DWorld.ToA(new Vector2(p.X, p.Y)),
            Rigidbody2D.ZAngle(Transform.Rotation) * Rotations.Deg2Rad, BodyType.Static);
        _staticBody.Tag = this;
        _staticVersion = Transform.Version;
        Attach(_staticBody, new Vector2(MathF.Abs(_staticScale.X), MathF.Abs(_staticScale.Y)));
        Runtime.Physics2D.TrackStatic(this);
    }

    /// <summary>A collider standing alone follows its object: moved or turned, its body is put there; rescaled, rebuilt.</summary>
    internal void FollowTransform()
    {
        if (_staticBody is null || Transform.Version == _staticVersion) return;
        if (Transform.LossyScale != _staticScale)
        {
            Rebuild();
            return;
        }
        var p = Transform.Position;
        _staticBody.SetTransform(Physics2DWorld.ToA(new Vector2(p.X, p.Y)), Rigidbody2D.ZAngle(Transform.Rotation) * Rotations.Deg2Rad);
        _staticVersion = Transform.Version;
    }

    internal Fixture Attach(Body body, Vector2 scale)
    {
        var fixture = body.CreateFixture(CreateShape(scale));
        fixture.IsSensor = IsTrigger;
        fixture.Friction = Friction;
        fixture.Restitution = Bounciness;
        fixture.Tag = this;
        Fixture = fixture;
        return fixture;
    }

    internal void Raise(ContactPhase phase, bool trigger, in Contact2D contact)
    {
        var handler = phase switch
        {
            ContactPhase.Began => trigger ? TriggerEntered : ContactBegan,
            ContactPhase.Ended => trigger ? TriggerExited : ContactEnded,
            _ => null,
        };
        handler?.Invoke(contact);
    }

    protected override void OnEnabled()
    {
        // Built before the next step or query, so sizes set right after adding the component count.
        Runtime.Physics2D.MarkDirty(this);
    }

    /// <summary>Called when a body takes this collider over from its own fixed body.</summary>
    internal void ReleaseStaticBody()
    {
        if (_staticBody is null) return;
        Fixture = null;
        Runtime.Physics2D.World.Remove(_staticBody);
        _staticBody = null;
        Runtime.Physics2D.UntrackStatic(this);
    }

    protected override void OnDisabled()
    {
        var world = Runtime.Physics2D;
        world.Forget(this);
        if (_staticBody is not null)
        {
            ReleaseStaticBody();
            return;
        }
        if (Fixture is { } f)
        {
            var body = f.Body;
            body?.Remove(f);
            Fixture = null;
            if (body?.Tag is Rigidbody2D rb) rb.KeepMass();
        }
    }
}
