using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Foilpack.Engine.Physics;

/// <summary>
/// A 2D shape of the <see cref="Rigidbody2D"/> on its object or a parent, in the body's local x-y frame
/// (sizes are scaled by the object's world scale when the body is built). A trigger reports contacts but does not push.
/// Components on the object that implement <see cref="IContactListener2D"/> hear of each contact that begins,
/// after the physics step.
/// </summary>
public abstract class Collider2D : Component
{
    private readonly List<IContactListener2D> _listeners = new();

    private Vector2 _offset;
    private bool _isTrigger;
    private float _density = 1f;
    private float _friction = 0.4f;
    private float _bounciness;

    public Vector2 Offset { get => _offset; set { _offset = value; Invalidate(); } }
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; Invalidate(); } }
    public float Density { get => _density; set { _density = value; Invalidate(); } }
    public float Friction { get => _friction; set { _friction = value; Invalidate(); } }
    public float Bounciness { get => _bounciness; set { _bounciness = value; Invalidate(); } }

    /// <summary>Shape values changed: the fixture is rebuilt before the next 2D step.</summary>
    protected void Invalidate()
    {
        if (IsActiveAndEnabled) Runtime.Physics2D.MarkDirty(this);
    }

    /// <summary>Builds the fixture again on its body, or on a fixed body of its own when no body holds it.</summary>
    internal void Rebuild()
    {
        if (!IsActiveAndEnabled) return;
        var body = SceneObject.FindInParents<Rigidbody2D>();
        if (body is not null && body.IsActiveAndEnabled)
        {
            body.RebuildFixtures();
            return;
        }
        ReleaseStaticBody();
        var p = Transform.Position;
        var s = Transform.LossyScale;
        _staticBody = Runtime.Physics2D.World.CreateBody(Physics2DWorld.ToA(new Vector2(p.X, p.Y)),
            Rigidbody2D.ZAngle(Transform.Rotation) * Rotations.Deg2Rad, BodyType.Static);
        Attach(_staticBody, new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }

    /// <summary>Raised after the step in which a contact with another collider began.</summary>
    public event Action<Contact2D>? ContactBegan;

    internal Fixture? Fixture { get; set; }

    internal abstract Shape CreateShape(Vector2 scale);

    internal Fixture Attach(Body body, Vector2 scale)
    {
        var fixture = body.CreateFixture(CreateShape(scale));
        fixture.IsSensor = IsTrigger;
        fixture.Friction = Friction;
        fixture.Restitution = Bounciness;
        fixture.Tag = this;
        fixture.OnCollision += OnCollision;
        Fixture = fixture;
        return fixture;
    }

    private bool OnCollision(Fixture sender, Fixture other, AetherContact contact)
    {
        if (other.Tag is Collider2D o && IsAlive) Runtime.Physics2D.QueueContact(this, o);
        return true;
    }

    internal void RaiseContact(Collider2D other)
    {
        var contact = new Contact2D(this, other);
        ContactBegan?.Invoke(contact);
        _listeners.Clear();
        SceneObject.GetAll(_listeners);
        foreach (var l in _listeners) l.OnContactBegan2D(contact);
    }

    private Body? _staticBody;

    protected override void OnEnabled()
    {
        // Built before the next step, so sizes set right after adding the component count.
        Runtime.Physics2D.MarkDirty(this);
    }

    /// <summary>Called when a body takes this collider over from its own fixed body.</summary>
    internal void ReleaseStaticBody()
    {
        if (_staticBody is null) return;
        if (Fixture is { } f) f.OnCollision -= OnCollision;
        Fixture = null;
        Runtime.Physics2D.World.Remove(_staticBody);
        _staticBody = null;
    }

    protected override void OnDisabled()
    {
        if (Fixture is { } f)
        {
            f.OnCollision -= OnCollision;
            f.Body?.Remove(f);
            Fixture = null;
        }
        if (_staticBody is not null)
        {
            Runtime.Physics2D.World.Remove(_staticBody);
            _staticBody = null;
        }
    }
}

