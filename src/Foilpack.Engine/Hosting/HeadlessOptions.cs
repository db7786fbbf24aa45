using System.Numerics;
using Foilpack.Engine.Logging;

namespace Foilpack.Engine.Hosting;

public sealed record HeadlessOptions
{
    /// <summary>A fixed frame time in seconds; null follows the runtime's target frame rate (1/60 s without one).</summary>
    public float? FrameSeconds { get; init; }
    public int Seed { get; init; } = 1;
    public Vector2 ScreenSize { get; init; } = new(1080, 1920);
    public DateTime StartUtc { get; init; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The player's time zone as an offset from UTC; the clock's <see cref="Timing.ManualClock.UtcOffset"/> can change it later.</summary>
    public TimeSpan UtcOffset { get; init; }

    /// <summary>A data folder to use (kept on dispose); null makes a temporary one.</summary>
    public string? DataFolder { get; init; }

    public string? ContentFolder { get; init; }

    /// <summary>More places for log lines (console, a file, debugging a test).</summary>
    public IReadOnlyList<ILogSink> ExtraSinks { get; init; } = [];
}
