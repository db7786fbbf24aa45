namespace Foilpack.Engine.Timing;

/// <summary>
/// Time as components see it. Scaled values follow <see cref="TimeScale"/>; unscaled ones follow the host clock.
/// All values are in seconds. Updated once at the start of each frame by the runtime.
/// </summary>
public sealed class FrameTime
{
    private float _timeScale = 1f;

    internal FrameTime(IClock clock) => Clock = clock;

    public IClock Clock { get; }

    /// <summary>Scaled seconds of this frame (0 while the time scale is 0). Inside a physics step: the fixed step.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame, clamped like <see cref="DeltaTime"/> but never scaled.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Multiplier of scaled time; 0 freezes scaled time (videos, pauses). Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 50f;

    /// <summary>Longest frame the simulation accepts; a longer hitch is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; internal set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Scaled seconds simulated by physics steps so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>True while the per-physics-step calls run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Real seconds since the host started (the host clock, not frame-based).</summary>
    public double RealTimeSinceStart => Clock.RealSeconds;

    /// <summary>The calendar time in UTC, from the host clock.</summary>
    public DateTime UtcNow => Clock.UtcNow;

    /// <summary>The calendar time in the player's time zone (<see cref="IClock.LocalNow"/>).</summary>
    public DateTime LocalNow => Clock.LocalNow;
}
