using System.Numerics;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Particles;

/// <summary>
/// Emits and moves billboard particles: a rate per second and bursts over a cycle of <see cref="Duration"/> seconds
/// (repeated when <see cref="Loop"/>), random lifetime, speed and size within ranges, a start colour random between
/// two colours, colour and size over life, gravity, local or world simulation. <see cref="Stopped"/> is raised once
/// when the system has stopped emitting and its last particle died. Advances by scaled time at its per-frame call.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;
    private bool _stoppedRaised = true;

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public Vector2 Lifetime { get; set; } = new(1f, 1f);
    public Vector2 Speed { get; set; } = new(2f, 2f);
    public Vector2 Size { get; set; } = new(0.2f, 0.2f);
    public Color StartColorA { get; set; } = Color.White;
    public Color StartColorB { get; set; } = Color.White;
    /// <summary>Multipliers of the start colour at birth and at death.</summary>
    public Color ColorAtBirth { get; set; } = Color.White;
    public Color ColorAtDeath { get; set; } = Color.White;
    /// <summary>Multipliers of the start size at birth and at death.</summary>
    public Vector2 SizeOverLife { get; set; } = new(1f, 1f);
    /// <summary>Fraction of world gravity (9.81 down) applied.</summary>
    public float GravityModifier { get; set; }
    public float RatePerSecond { get; set; }
    public List<ParticleBurst> Bursts { get; } = new();
    public int MaxParticles { get; set; } = 1000;
    /// <summary>Where particles live; a system drawn in a canvas (<see cref="InCanvas"/>) always simulates in its widget's space.</summary>
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;
    /// <summary>Particles start inside a sphere of this radius and fly out from its centre (along forward ± <see cref="ConeAngle"/> when set).</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Degrees of spread around forward (up, in a canvas); 0 or less emits in all directions.</summary>
    public float ConeAngle { get; set; }

    public Texture? Texture { get; set; }
    public Material? Material { get; set; }
    /// <summary>Draw adding light instead of blending (sparks, glows).</summary>
    public bool Additive { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount { get; private set; }
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>Whether a <see cref="UI.UiParticles"/> draws this system in its canvas (the cameras then leave it out).</summary>
    public bool InCanvas { get; internal set; }

    /// <summary>Set by <see cref="Detach"/>: the object is destroyed once the system stops.</summary>
    public bool DestroyWhenStopped { get; set; }

    /// <summary>Raised once each time the system goes from playing to fully stopped (not emitting, no particle left).</summary>
    public event Action<ParticleSystem>? Stopped;

    /// <summary>Starts a new cycle (a playing system restarts its cycle but keeps its live particles).</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        _stoppedRaised = false;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
        CheckStopped();
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Moves the emitter to the scene root, keeping its world pose, and destroys it when it stops, so it outlives its parent.</summary>
    public void Detach()
    {
        Transform.SetParent(null, keepWorld: true);
        DestroyWhenStopped = true;
        if (!IsPlaying) SceneObject.Destroy();
    }

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++) Spawn();
    }

    protected override void OnEnabled()
    {
        InCanvas = SceneObject.Get<UI.UiParticles>() is { Enabled: true };
        Runtime.Rendering.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled() => Runtime.Rendering.Remove(this);

    protected override void OnFrame() => Simulate(Time.DeltaTime);

    /// <summary>Advances by <paramref name="dt"/> seconds (the per-frame call does this with scaled time).</summary>
    public void Simulate(float dt)
    {
        if (!IsPlaying || dt <= 0f) return;
        if (IsEmitting) EmitFor(dt);
        var g = new Vector3(0, -9.81f * GravityModifier, 0);
        // In a canvas, down is the widget's own down: widgets have no place in the world to turn gravity by.
        if (SimulationSpace == ParticleSpace.Local && !InCanvas && g != Vector3.Zero) g = Transform.InverseTransformVector(g);
        var n = ParticleCount;
        for (var i = 0; i < n;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--n];
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        ParticleCount = n;
        CheckStopped();
    }

    /// <summary>Colour of a particle now (start colour × the over-life colour).</summary>
    public Color ColorOf(in Particle p) => p.StartColor * Color.Lerp(ColorAtBirth, ColorAtDeath, p.NormalizedAge);

    public float SizeOf(in Particle p) => p.StartSize * (SizeOverLife.X + (SizeOverLife.Y - SizeOverLife.X) * p.NormalizedAge);

    /// <summary>World position of a particle.</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == ParticleSpace.Local || InCanvas ? Transform.TransformPoint(p.Position) : p.Position;

    private void EmitFor(float dt)
    {
        var end = _cycleTime + dt;
        // Bursts fire in time order; sorting in place keeps the per-frame path free of allocations.
        for (var i = 1; i < Bursts.Count; i++)
        {
            if (Bursts[i].Time >= Bursts[i - 1].Time) continue;
            Bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
            break;
        }
        while (true)
        {
            var cycleEnd = MathF.Min(end, Duration);
            while (_nextBurst < Bursts.Count)
            {
                var burst = Bursts[_nextBurst];
                if (burst.Time > cycleEnd) break;
                Emit(burst.Count);
                _nextBurst++;
            }
            _emitDebt += RatePerSecond * (cycleEnd - _cycleTime);
            var whole = (int)_emitDebt;
            Emit(whole);
            _emitDebt -= whole;
            _cycleTime = cycleEnd;
            if (end < Duration) return;
            if (!Loop)
            {
                IsEmitting = false;
                return;
            }
            end -= Duration;
            _cycleTime = 0f;
            _nextBurst = 0;
            if (end <= 0f) return;
        }
    }

    private void Spawn()
    {
        if (ParticleCount == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        var r = Random;
        Vector3 dir;
        if (ConeAngle > 0f)
        {
            var spread = MathF.Tan(MathF.Min(ConeAngle, 89f) * Rotations.Deg2Rad);
            var d = r.InsideUnitCircle * spread;
            // A flat canvas has no forward to fire along: its cone opens upwards, in the canvas' plane.
            dir = InCanvas ? Vector3.Normalize(new Vector3(d.X, 1f, 0f)) : Vector3.Normalize(new Vector3(d.X, d.Y, 1f));
        }
        else
        {
            var s = r.InsideUnitSphere;
            if (InCanvas) s.Z = 0f;
            dir = s.LengthSquared() > 1e-8f ? Vector3.Normalize(s) : Vector3.UnitY;
        }
        var pos = ShapeRadius > 0f ? dir * ShapeRadius * r.Value : Vector3.Zero;
        var vel = dir * r.Range(Speed.X, Speed.Y);
        if (SimulationSpace == ParticleSpace.World && !InCanvas)
        {
            pos = Transform.TransformPoint(pos);
            vel = Transform.TransformDirection(vel);
        }
        _particles[ParticleCount++] = new Particle
        {
            Position = pos,
            Velocity = vel,
            Lifetime = MathF.Max(r.Range(Lifetime.X, Lifetime.Y), 1e-3f),
            StartSize = r.Range(Size.X, Size.Y),
            StartColor = Color.Lerp(StartColorA, StartColorB, r.Value),
        };
    }

    private void CheckStopped()
    {
        if (IsEmitting || ParticleCount > 0 || _stoppedRaised) return;
        _stoppedRaised = true;
        IsPlaying = false;
        Stopped?.Invoke(this);
        if (DestroyWhenStopped && SceneObject.IsAlive) SceneObject.Destroy();
    }
}
