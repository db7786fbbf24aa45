namespace Foilpack.Engine.Timing;

/// <summary>
/// The host's clock: real seconds since the host started, and the calendar date.
/// The engine and the game never read the machine's clock directly, so tests can script both.
/// </summary>
public interface IClock
{
    /// <summary>Seconds since the host started, unaffected by time scale or pauses.</summary>
    double RealSeconds { get; }

    /// <summary>The current calendar time in UTC.</summary>
    DateTime UtcNow { get; }
}

/// <summary>A clock that moves only when told to (headless host, tests).</summary>
public sealed class ManualClock(DateTime startUtc) : IClock
{
    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { }

    public double RealSeconds { get; private set; }

    public DateTime UtcNow => startUtc.AddSeconds(RealSeconds) + _dateShift;

    private TimeSpan _dateShift;

    public void Advance(double seconds) => RealSeconds += seconds;

    /// <summary>Moves the calendar (for day-change tests) without moving real seconds.</summary>
    public void ShiftDate(TimeSpan by) => _dateShift += by;
}
