using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using AetherContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Foilpack.Engine.Physics;

/// <summary>
/// The 2D physics of a runtime (Aether.Physics2D) in the world's x-y plane. Bodies take their objects' world x, y
/// and rotation about z. Contacts and trigger overlaps that began, go on or ended are reported after each step;
/// layers the shared layer matrix ignores (<see cref="PhysicsWorld.IgnoreLayerCollision"/>) never touch.
/// Point and ray queries see the colliders where their objects are now. Reach it as <c>Runtime.Physics2D</c>.
/// </summary>
public sealed partial class Physics2DWorld : IPhysicsStepper
{
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly HashSet<Collider2D> _dirty = new();
    private readonly List<Collider2D> _rebuilding = new();
    private readonly List<Collider2D> _statics = new();
    private int _nextColliderId;

    internal Physics2DWorld(Runtime runtime)
    {
        Runtime = runtime;
        World = new AetherWorld(new AVector2(0, -9.81f));
        World.ContactManager.ContactFilter = ShouldTouch;
        // The filter only sees new pairs; pairs made before the matrix changed are switched off here each step.
        World.ContactManager.PreSolve = DropIgnoredPair;
        runtime.AddPhysics(this);
    }

    internal Runtime Runtime { get; }
    internal AetherWorld World { get; }

    public Vector2 Gravity
    {
        get => new(World.Gravity.X, World.Gravity.Y);
        set => World.Gravity = new AVector2(value.X, value.Y);
    }

    /// <summary>
    /// <see cref="SimulationMode2D.FixedStep"/>: the bodies move every fixed step. <see cref="SimulationMode2D.Script"/>:
    /// only when a script calls <see cref="Simulate"/> (which also works in fixed-step mode).
    /// </summary>
    public SimulationMode2D SimulationMode { get; set; } = SimulationMode2D.FixedStep;

    public IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    void IPhysicsStepper.Step(float fixedDelta)
    {
        if (SimulationMode == SimulationMode2D.FixedStep) Simulate(fixedDelta);
    }

    /// <summary>Advances the 2D bodies by <paramref name="step"/> seconds now, then reports the contacts of that step.</summary>
    public void Simulate(float step)
    {
        if (step <= 0f) return;
        Synchronize();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].ApplyGravityShare(World.Gravity);
        World.Step(step);
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        ReportContacts();
    }

    /// <summary>Brings the simulation up to the scene: changed colliders rebuilt, moved objects' bodies put where they are.</summary>
    internal void Synchronize()
    {
        if (_dirty.Count > 0)
        {
            _rebuilding.AddRange(_dirty);
            _dirty.Clear();
            foreach (var c in _rebuilding) c.Rebuild();
            _rebuilding.Clear();
        }
        for (var i = _statics.Count - 1; i >= 0; i--) _statics[i].FollowTransform();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep();
    }

    /// <summary>True when bodies on layers <paramref name="a"/> and <paramref name="b"/> touch (the layer matrix shared with 3D).</summary>
    public bool LayersTouch(int a, int b) => !Runtime.Physics.GetIgnoreLayerCollision(a, b);

    private bool ShouldTouch(Fixture a, Fixture b) =>
        a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || LayersTouch(ca.Layer, cb.Layer);

    private void DropIgnoredPair(AetherContact contact, ref Manifold oldManifold)
    {
        if (!ShouldTouch(contact.FixtureA, contact.FixtureB)) contact.Enabled = false;
    }

    internal int NewColliderId() => ++_nextColliderId;

    internal void Register(Rigidbody2D body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Unregister(Rigidbody2D body) => _bodies.Remove(body);

    internal void MarkDirty(Collider2D c) => _dirty.Add(c);

    internal void TrackStatic(Collider2D c)
    {
        if (!_statics.Contains(c)) _statics.Add(c);
    }

    internal void UntrackStatic(Collider2D c) => _statics.Remove(c);

    /// <summary>A collider disabled or destroyed: nothing of it is built any more.</summary>
    internal void Forget(Collider2D c) => _dirty.Remove(c);

    internal static AVector2 ToA(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 FromA(AVector2 v) => new(v.X, v.Y);
}
