namespace Foilpack.Engine.Timing;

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
