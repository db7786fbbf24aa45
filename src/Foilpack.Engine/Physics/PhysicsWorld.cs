using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Foilpack.Engine.Physics;

/// <summary>
/// The 3D physics of a runtime: the registry of enabled colliders for ray casts and overlap tests, the layer
/// collision matrix, and the rigid-body simulation (Jitter2), stepped once per fixed step while
/// <see cref="AutoSimulation"/> is on, or on demand through <see cref="Simulate"/>. After each step, contacts and
/// trigger overlaps that began, go on or ended are reported to the colliders (<see cref="IContactListener"/>,
/// <see cref="ITriggerListener"/>, the collider's events).
/// Reach it as <c>Runtime.Physics</c>.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsStepper
{
    /// <summary>Every layer except "Ignore Raycast" (layer 2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private readonly Runtime _runtime;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly Dictionary<Collider, RigidBody> _staticBodies = new();
    private readonly uint[] _ignoreMatrix = new uint[32];
    private World? _world;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddPhysics(this);
    }

    /// <summary>World gravity in metres per second squared.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null) _world.Gravity = ToJ(value);
        }
    }

    private Vector3 _gravity = new(0, -9.81f, 0);

    /// <summary>When false the fixed steps leave the bodies alone; scripts step with <see cref="Simulate"/>.</summary>
    public bool AutoSimulation { get; set; } = true;

    /// <summary>Colliders currently enabled on active objects.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    // ---- queries ----

    /// <summary>The nearest collider hit by <paramref name="ray"/> within <paramref name="maxDistance"/> on a layer in <paramref name="layerMask"/>.</summary>
    public bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        hit = default;
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            if (c.Raycast(ray, best, out var h) && (!found || h.Distance < best))
            {
                hit = h;
                best = h.Distance;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(in Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        var hits = new List<RaycastHit>();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask, triggers) && c.Raycast(ray, maxDistance, out var h)) hits.Add(h);
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>Colliders touching or inside the sphere.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        var list = new List<Collider>();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask, triggers) && Vector3.DistanceSquared(c.ClosestPoint(center), center) <= radius * radius) list.Add(c);
        }
        return list;
    }

    /// <summary>Colliders overlapping the box (<paramref name="halfExtents"/> turned by <paramref name="rotation"/>), tested against their world bounds.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.Everything,
        QueryTriggers triggers = QueryTriggers.Collide)
    {
        var box = new Bounds(Vector3.Zero, halfExtents).Transformed(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center));
        var list = new List<Collider>();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Accepts(c, layerMask, triggers) && c.WorldBounds.Intersects(box)) list.Add(c);
        }
        return list;
    }

    private static bool Accepts(Collider c, int mask, QueryTriggers triggers) =>
        Layers.InMask(c.SceneObject.Layer, mask) && !(c.IsTrigger && triggers == QueryTriggers.Ignore);

    // ---- layer collision matrix ----

    /// <summary>Makes bodies on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "Layers are 0..31");
        if (ignore)
        {
            _ignoreMatrix[a] |= 1u << b;
            _ignoreMatrix[b] |= 1u << a;
        }
        else
        {
            _ignoreMatrix[a] &= ~(1u << b);
            _ignoreMatrix[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (_ignoreMatrix[a & 31] & (1u << (b & 31))) != 0;

    // ---- registry ----

    internal void Register(Collider c)
    {
        if (_colliders.Contains(c)) return;
        // Ids follow the order colliders are first enabled in, so contact reports come in an order of the scene's
        // own making, not the solver's.
        _ = c.PhysicsId;
        _colliders.Add(c);
        if (_world is not null && c.AttachedRigidbody is null) AddStatic(c);
    }

    internal void Unregister(Collider c)
    {
        _colliders.Remove(c);
        ReleaseStatic(c);
    }

    /// <summary>A collider taken over by a rigid body (added after the collider) no longer stands on its own.</summary>
    internal void ReleaseStatic(Collider c)
    {
        if (!_staticBodies.Remove(c, out var body)) return;
        _staticVersions.Remove(c);
        foreach (var shape in body.Shapes) UnmapShape(shape);
        _world!.Remove(body);
    }

    internal World EnsureWorld()
    {
        if (_world is not null) return _world;
        _world = new World { Gravity = ToJ(_gravity), NarrowPhaseFilter = new LayerFilter(this) };
        _world.SubstepCount = 2;
        // The fast solver goes through contacts in the order the broad phase found them, and that order follows
        // hash codes seeded anew in every process: the same scene settled differently from run to run. This one
        // solves each island's contacts sorted by their shapes' creation order.
        _world.SolveMode = SolveMode.Deterministic;
        foreach (var c in _colliders)
        {
            if (c.AttachedRigidbody is null) AddStatic(c);
        }
        return _world;
    }

    internal void Register(Rigidbody body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Unregister(Rigidbody body) => _bodies.Remove(body);

    private void AddStatic(Collider c)
    {
        var world = _world!;
        var body = world.CreateRigidBody();
        body.Tag = c;
        var shape = ShapeFor(c, c.Transform.LossyScale);
        if (shape is null)
        {
            world.Remove(body);
            return;
        }
        body.AddShape(shape);
        MapShape(shape, c);
        Watch(body);
        body.MotionType = MotionType.Static;
        body.Friction = c.Material.Friction;
        body.Restitution = c.Material.Bounciness;
        body.Position = ToJ(c.Transform.Position);
        body.Orientation = ToJ(c.Transform.Rotation);
        _staticBodies[c] = body;
        _staticVersions[c] = c.Transform.Version;
    }

    private readonly Dictionary<Collider, int> _staticVersions = new();

    // ---- stepping ----

    void IPhysicsStepper.Step(float fixedDelta)
    {
        // With no bodies left, one more step still ends the pairs they were in.
        if (AutoSimulation && (_bodies.Count > 0 || _pairs.Count > 0)) Simulate(fixedDelta);
    }

    /// <summary>
    /// Advances the rigid bodies by <paramref name="step"/> seconds now (any frame step; also while
    /// <see cref="AutoSimulation"/> is off), then reports the contacts of that step.
    /// </summary>
    public void Simulate(float step)
    {
        if (step <= 0f) return;
        var world = EnsureWorld();
        foreach (var (c, body) in _staticBodies)
        {
            // Static colliders may be moved or have their surface switched by scripts between steps.
            if (_staticVersions[c] != c.Transform.Version)
            {
                body.Position = ToJ(c.Transform.Position);
                body.Orientation = ToJ(c.Transform.Rotation);
                _staticVersions[c] = c.Transform.Version;
            }
            body.Friction = c.Material.Friction;
            body.Restitution = c.Material.Bounciness;
        }
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(step);
        world.Step(step, multiThread: false);
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        ReportContacts(world);
    }

    /// <summary>
    /// The Jitter shape for a collider at a world scale, offset by its centre, then turned by <paramref name="rotation"/>
    /// and moved by <paramref name="offset"/> (a child collider's pose in its body's frame); null for shapes Jitter cannot hold.
    /// </summary>
    internal static RigidBodyShape? ShapeFor(Collider c, Vector3 scale, Vector3 offset = default, Quaternion? rotation = null)
    {
        scale = Vector3.Abs(scale);
        RigidBodyShape shape;
        Vector3 center;
        switch (c)
        {
            case BoxCollider box:
            {
                var b = box.ShapeBox;
                var size = Vector3.Max(b.Size * scale, new Vector3(1e-3f));
                shape = new BoxShape(size.X, size.Y, size.Z);
                center = b.Center * scale;
                break;
            }
            case SphereCollider sphere:
                shape = new SphereShape(MathF.Max(sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 1e-3f));
                center = sphere.Center * scale;
                break;
            case PlaneCollider plane:
                // A thick slab whose top face is the plane.
                shape = new BoxShape(PlaneCollider.Extent * 2f, 10f, PlaneCollider.Extent * 2f);
                center = plane.Center * scale - new Vector3(0, 5f, 0);
                break;
            default:
                return null;
        }
        if (rotation is { } turn && !turn.IsIdentity)
        {
            var matrix = JMatrix.CreateFromQuaternion(ToJ(turn));
            return new TransformedShape(shape, ToJ(offset + Vector3.Transform(center, turn)), matrix);
        }
        center += offset;
        return center.LengthSquared() < 1e-12f ? shape : new TransformedShape(shape, ToJ(center));
    }

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Vector3 FromJ(JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion FromJ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Drops contacts between ignored layer pairs and with triggers (noting trigger overlaps for the report).</summary>
    private sealed class LayerFilter(PhysicsWorld owner) : INarrowPhaseFilter
    {
        private readonly TriangleEdgeCollisionFilter _inner = new();

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            var a = LayerOf(shapeA, out var triggerA);
            var b = LayerOf(shapeB, out var triggerB);
            if (owner.GetIgnoreLayerCollision(a, b)) return false;
            if (triggerA || triggerB)
            {
                // Only a real overlap counts, not a pair that is merely close.
                if (penetration >= 0f) owner.NoteTrigger(shapeA, shapeB, pointA, pointB, normal);
                return false;
            }
            return _inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }

        private int LayerOf(RigidBodyShape shape, out bool trigger)
        {
            if (owner.TryGetOwner(shape, out var c))
            {
                trigger = c.IsTrigger;
                return c.SceneObject.Layer;
            }
            trigger = false;
            return shape.RigidBody.Tag is Component component ? component.SceneObject.Layer : 0;
        }
    }
}
