using System.Numerics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Foilpack.Engine.Physics;

/// <summary>
/// The 2D physics of a runtime (Aether.Physics2D) in the world's x-y plane. Bodies take their objects' world x, y
/// and rotation about z. Contacts found during a step are reported to the colliders after the step.
/// Reach it as <c>Runtime.Physics2D</c>.
/// </summary>
public sealed class Physics2DWorld : IPhysicsStepper
{
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<(Collider2D A, Collider2D B)> _contacts = new();
    private readonly HashSet<Collider2D> _dirty = new();

    internal Physics2DWorld(Runtime runtime)
    {
        Runtime = runtime;
        World = new AetherWorld(new AVector2(0, -9.81f));
        runtime.AddPhysics(this);
    }

    internal Runtime Runtime { get; }
    internal AetherWorld World { get; }

    public Vector2 Gravity
    {
        get => new(World.Gravity.X, World.Gravity.Y);
        set => World.Gravity = new AVector2(value.X, value.Y);
    }

    public SimulationMode2D SimulationMode { get; set; } = SimulationMode2D.FixedStep;

    public IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    void IPhysicsStepper.Step(float fixedDelta)
    {
        if (SimulationMode == SimulationMode2D.FixedStep) Simulate(fixedDelta);
    }

    /// <summary>Advances the 2D bodies by <paramref name="step"/> seconds now and reports the contacts that began.</summary>
    public void Simulate(float step)
    {
        if (step <= 0f) return;
        if (_dirty.Count > 0)
        {
            var dirty = _dirty.ToArray();
            _dirty.Clear();
            foreach (var c in dirty) c.Rebuild();
        }
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep();
        World.Step(step);
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
        if (_contacts.Count == 0) return;
        var contacts = _contacts.ToArray();
        _contacts.Clear();
        // Each side of a contact queued itself, so each hears of it once.
        foreach (var (a, b) in contacts)
        {
            if (a.IsActiveAndEnabled && b.IsActiveAndEnabled) a.RaiseContact(b);
        }
    }

    internal void Register(Rigidbody2D body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Unregister(Rigidbody2D body) => _bodies.Remove(body);

    internal void MarkDirty(Collider2D c) => _dirty.Add(c);

    internal void QueueContact(Collider2D a, Collider2D b) => _contacts.Add((a, b));

    internal static AVector2 ToA(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 FromA(AVector2 v) => new(v.X, v.Y);
}
