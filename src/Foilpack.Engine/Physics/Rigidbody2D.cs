using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using static Foilpack.Engine.Physics.Physics2DWorld;

namespace Foilpack.Engine.Physics;

/// <summary>
/// A 2D rigid body made of the <see cref="Collider2D"/>s on its object and children. It moves its object's world
/// x, y and rotation about z after every 2D step; moving the transform between steps teleports the body.
/// Angular velocity is in degrees per second. Switching between dynamic and kinematic keeps the velocities and a
/// mass that was set; a kinematic body moves by its velocity and is pushed by nothing.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Body? _body;
    private BodyType2D _type;
    private float? _mass;
    private int _writtenVersion = -1;
    private float _gravityScale = 1f;

    public BodyType2D BodyType
    {
        get => _type;
        set
        {
            _type = value;
            if (_body is null) return;
            _body.BodyType = ToAether(value);
            // The library works the mass out again from the densities on every switch.
            KeepMass();
        }
    }

    public bool IsKinematic
    {
        get => _type == BodyType2D.Kinematic;
        set => BodyType = value ? BodyType2D.Kinematic : BodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms; by default it comes from the colliders' densities (0 while kinematic).</summary>
    public float Mass
    {
        get => _mass ?? _body?.Mass ?? 1f;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), $"Mass of '{Name}' must be positive");
            _mass = value;
            KeepMass();
        }
    }

    /// <summary>How much of the world's gravity pulls this body (0: none, 1: all, any other factor too).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (_body is not null) _body.IgnoreGravity = value != 1f;
        }
    }

    public Vector2 Velocity
    {
        get => _body is null ? Vector2.Zero : FromA(_body.LinearVelocity);
        set => Body.LinearVelocity = ToA(value);
    }

    public float AngularVelocity
    {
        get => _body is null ? 0f : _body.AngularVelocity * Rotations.Rad2Deg;
        set => Body.AngularVelocity = value * Rotations.Deg2Rad;
    }

    public Vector2 Position => _body is null ? new Vector2(Transform.Position.X, Transform.Position.Y) : FromA(_body.Position);

    /// <summary>Degrees about z.</summary>
    public float Rotation => _body is null ? ZAngle(Transform.Rotation) : _body.Rotation * Rotations.Rad2Deg;

    public void AddForce(Vector2 force) => Body.ApplyForce(ToA(force));

    /// <summary>A force at a world point (x, y), which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point) => Body.ApplyForce(ToA(force), ToA(point));

    public void AddImpulse(Vector2 impulse) => Body.ApplyLinearImpulse(ToA(impulse));

    public void AddTorque(float torque) => Body.ApplyTorque(torque);

    /// <summary>Zeroes linear and angular velocity.</summary>
    public void Stop()
    {
        var b = Body;
        b.LinearVelocity = default;
        b.AngularVelocity = 0f;
    }

    /// <summary>Takes the 2D colliders on the object and its children again.</summary>
    public void RebuildFixtures()
    {
        if (_body is null) return;
        foreach (var f in _body.FixtureList.ToArray()) _body.Remove(f);
        var s = Transform.LossyScale;
        foreach (var c in SceneObject.FindAllInChildren<Collider2D>())
        {
            // A collider of a child that has a body of its own belongs to that body.
            if (!c.IsActiveAndEnabled || c.SceneObject.FindInParents<Rigidbody2D>() != this) continue;
            c.ReleaseStaticBody();
            c.Attach(_body, new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)));
        }
        KeepMass();
    }

    /// <summary>Puts a mass that was set back after the library worked it out again (type switch, fixtures changed).</summary>
    internal void KeepMass()
    {
        if (_mass is { } m && _body is { BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic } b && b.FixtureList.Count > 0) b.Mass = m;
    }

    private Body Body => _body ?? throw new InvalidOperationException($"Rigidbody2D on '{Name}' is not enabled on an active object");

    protected override void OnEnabled()
    {
        var world = Runtime.Physics2D;
        var p = Transform.Position;
        _body = world.World.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), ZAngle(Transform.Rotation) * Rotations.Deg2Rad, ToAether(_type));
        _body.Tag = this;
        _body.IgnoreGravity = _gravityScale != 1f;
        RebuildFixtures();
        _writtenVersion = Transform.Version;
        world.Register(this);
    }

    protected override void OnDisabled()
    {
        Runtime.Physics2D.Unregister(this);
        if (_body is null) return;
        Runtime.Physics2D.World.Remove(_body);
        _body = null;
        foreach (var c in SceneObject.FindAllInChildren<Collider2D>(includeInactive: true))
        {
            if (c.HasStaticBody) continue;
            c.Fixture = null;
            // Colliders left without a body stand fixed where they are (or join a body further up).
            if (c.IsActiveAndEnabled) Runtime.Physics2D.MarkDirty(c);
        }
    }

    internal void BeforeStep()
    {
        if (_body is null || Transform.Version == _writtenVersion) return;
        var p = Transform.Position;
        _body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), ZAngle(Transform.Rotation) * Rotations.Deg2Rad);
        _body.Awake = true;
    }

    /// <summary>
    /// The library pulls a body with all of the gravity or none; any other share is pushed here before each step
    /// (a body asleep is left asleep).
    /// </summary>
    internal void ApplyGravityShare(nkast.Aether.Physics2D.Common.Vector2 gravity)
    {
        if (_body is null || _gravityScale is 0f or 1f || _body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || !_body.Awake) return;
        _body.ApplyForce(gravity * (_body.Mass * _gravityScale));
    }

    internal void AfterStep()
    {
        // A body asleep has not moved; leaving its transform alone spares the transforms below it.
        if (_body is null || (!_body.Awake && Transform.Version == _writtenVersion)) return;
        if (_body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
        {
            var pos = Transform.Position;
            Transform.SetPositionAndRotation(new Vector3(_body.Position.X, _body.Position.Y, pos.Z),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _body.Rotation));
        }
        _writtenVersion = Transform.Version;
    }

    /// <summary>The turn about z of a rotation, in degrees (from where it sends the x axis).</summary>
    internal static float ZAngle(Quaternion q)
    {
        var r = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(r.Y, r.X) * Rotations.Rad2Deg;
    }

    private static BodyType ToAether(BodyType2D t) => t switch
    {
        BodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        BodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
