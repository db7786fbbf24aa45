using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Foilpack.Engine.Physics.PhysicsWorld;

namespace Foilpack.Engine.Physics;

/// <summary>
/// A 3D rigid body made of the colliders on its object (taken when the body is enabled; call
/// <see cref="RebuildShapes"/> after changing them). A dynamic body writes its pose to the transform after every
/// physics step; a kinematic body follows its transform and pushes dynamic bodies. Moving the transform of a dynamic
/// body teleports it. Velocities are world units (and radians) per second.
/// </summary>
public sealed class Rigidbody : Component
{
    private RigidBody? _body;
    private float _mass = 1f;
    private bool _kinematic;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private int _writtenVersion = -1;
    private readonly List<(RigidBodyShape Shape, Collider Collider)> _shapes = new();

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), $"Mass of '{Name}' must be positive");
            _mass = value;
            if (_body is not null && _body.Shapes.Count > 0) _body.SetMassInertia(value);
        }
    }

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (_body is null) return;
            _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                _body.Velocity = JVector.Zero;
                _body.AngularVelocity = JVector.Zero;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_body is not null) _body.AffectedByGravity = value;
        }
    }

    /// <summary>Fraction of linear and angular velocity lost per physics step (0..1).</summary>
    public (float Linear, float Angular) Damping { get; set; } = (0.002f, 0.005f);

    public Vector3 Velocity
    {
        get => _body is null ? _velocity : FromJ(_body.Velocity);
        set
        {
            _velocity = value;
            if (_body is not null) _body.Velocity = ToJ(value);
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _body is null ? _angularVelocity : FromJ(_body.AngularVelocity);
        set
        {
            _angularVelocity = value;
            if (_body is not null) _body.AngularVelocity = ToJ(value);
        }
    }

    /// <summary>The body's position (the transform's until the body exists).</summary>
    public Vector3 Position => _body is null ? Transform.Position : FromJ(_body.Position);

    public Quaternion Rotation => _body is null ? Transform.Rotation : FromJ(_body.Orientation);

    /// <summary>True while the simulation lets the body sleep.</summary>
    public bool IsSleeping => _body is not null && !_body.IsActive;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var body = Body;
        switch (mode)
        {
            case ForceMode.Force: body.AddForce(ToJ(force)); break;
            case ForceMode.Acceleration: body.AddForce(ToJ(force * _mass)); break;
            case ForceMode.Impulse: body.Velocity += ToJ(force / _mass); body.SetActivationState(true); break;
            case ForceMode.VelocityChange: body.Velocity += ToJ(force); body.SetActivationState(true); break;
        }
    }

    /// <summary>A force at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var body = Body;
        var f = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force;
        var p = ToJ(position);
        if (mode is ForceMode.Force or ForceMode.Acceleration) body.AddForce(ToJ(f), p);
        else body.ApplyImpulse(ToJ(f), p);
    }

    /// <summary>Torque in newton metres (Force) or an angular velocity change in radians per second (VelocityChange).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var body = Body;
        if (mode == ForceMode.VelocityChange)
        {
            body.AngularVelocity += ToJ(torque);
            body.SetActivationState(true);
        }
        else
        {
            body.Torque += ToJ(torque);
            body.SetActivationState(true);
        }
    }

    /// <summary>Puts the body (and its transform) at a pose at once, keeping its velocities.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (_body is null) return;
        _body.Position = ToJ(position);
        _body.Orientation = ToJ(rotation);
        _body.SetActivationState(true);
        _writtenVersion = Transform.Version;
    }

    /// <summary>Zeroes linear and angular velocity.</summary>
    public void Stop()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    /// <summary>Takes the colliders on the object again (after adding, removing or resizing them).</summary>
    public void RebuildShapes()
    {
        if (_body is null) return;
        UnmapShapes();
        _body.ClearShapes();
        _shapes.Clear();
        AddShapes(_body);
    }

    private void UnmapShapes()
    {
        var physics = Runtime.Physics;
        foreach (var (s, _) in _shapes) physics.UnmapShape(s);
    }

    private RigidBody Body
    {
        get
        {
            if (_body is null) CreateBody();
            return _body!;
        }
    }

    protected override void OnEnabled()
    {
        Runtime.Physics.Register(this);
        CreateBody();
    }

    protected override void OnDisabled()
    {
        Runtime.Physics.Unregister(this);
        if (_body is null) return;
        _velocity = FromJ(_body.Velocity);
        _angularVelocity = FromJ(_body.AngularVelocity);
        UnmapShapes();
        _shapes.Clear();
        _body.World.Remove(_body);
        _body = null;
    }

    private void CreateBody()
    {
        if (_body is not null || !IsActiveAndEnabled) return;
        var world = Runtime.Physics.EnsureWorld();
        var body = world.CreateRigidBody();
        body.Tag = this;
        Runtime.Physics.Watch(body);
        AddShapes(body);
        body.Position = ToJ(Transform.Position);
        body.Orientation = ToJ(Transform.Rotation);
        body.MotionType = _kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Velocity = ToJ(_velocity);
        body.AngularVelocity = ToJ(_angularVelocity);
        _writtenVersion = Transform.Version;
        _body = body;
    }

    private void AddShapes(RigidBody body)
    {
        var scale = Transform.LossyScale;
        foreach (var c in SceneObject.GetAll<Collider>())
        {
            var s = ShapeFor(c, scale);
            if (s is null) continue;
            _shapes.Add((s, c));
            body.AddShape(s);
            Runtime.Physics.ReleaseStatic(c);
            Runtime.Physics.MapShape(s, c);
        }
        // Colliders on children belong to this body unless a nearer body holds them; they keep their pose in its frame.
        var inverse = Quaternion.Inverse(Transform.Rotation);
        foreach (var c in SceneObject.FindAllInChildren<Collider>())
        {
            if (ReferenceEquals(c.SceneObject, SceneObject) || !ReferenceEquals(c.AttachedRigidbody, this)) continue;
            var offset = Vector3.Transform(c.Transform.Position - Transform.Position, inverse);
            var s = ShapeFor(c, c.Transform.LossyScale, offset, inverse * c.Transform.Rotation);
            if (s is null) continue;
            _shapes.Add((s, c));
            body.AddShape(s);
            Runtime.Physics.ReleaseStatic(c);
            Runtime.Physics.MapShape(s, c);
        }
        if (_shapes.Count == 0)
        {
            Log.Warning($"Rigidbody on '{Name}' has no collider; it gets a small sphere");
            var s = new SphereShape(0.05f);
            body.AddShape(s);
        }
        body.SetMassInertia(_mass);
        var material = _shapes.Count > 0 ? _shapes[0].Collider.Material : PhysicsMaterial.Default;
        body.Friction = material.Friction;
        body.Restitution = material.Bounciness;
    }

    internal void BeforeStep(float step)
    {
        var body = _body;
        if (body is null) return;
        if (_shapes.Count > 0)
        {
            var material = _shapes[0].Collider.Material;
            body.Friction = material.Friction;
            body.Restitution = material.Bounciness;
        }
        body.Damping = Damping;
        if (Transform.Version == _writtenVersion) return;
        // Moved by a script: a sleeping body must wake, or its contacts would never be looked at again.
        body.SetActivationState(true);
        if (_kinematic)
        {
            // Move by velocity so touching dynamic bodies are pushed, not overlapped.
            var target = ToJ(Transform.Position);
            body.Velocity = (target - body.Position) * (1f / step);
            var targetRot = Transform.Rotation;
            var current = FromJ(body.Orientation);
            var delta = targetRot * Quaternion.Inverse(current);
            if (delta.W < 0) delta = Quaternion.Negate(delta);
            var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            var axis = new Vector3(delta.X, delta.Y, delta.Z);
            body.AngularVelocity = axis.LengthSquared() > 1e-12f ? ToJ(Vector3.Normalize(axis) * (angle / step)) : JVector.Zero;
        }
        else
        {
            body.Position = ToJ(Transform.Position);
            body.Orientation = ToJ(Transform.Rotation);
        }
    }

    internal void AfterStep()
    {
        var body = _body;
        if (body is null) return;
        if (_kinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.Position = ToJ(Transform.Position);
            body.Orientation = ToJ(Transform.Rotation);
            _writtenVersion = Transform.Version;
            return;
        }
        Transform.SetPositionAndRotation(FromJ(body.Position), FromJ(body.Orientation));
        _writtenVersion = Transform.Version;
    }
}
