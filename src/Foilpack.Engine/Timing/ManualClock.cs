namespace Foilpack.Engine.Timing;

/// <summary>
/// A clock that moves only when told to (headless host, tests). Its local time is its UTC time plus
/// <see cref="UtcOffset"/>, never the machine's time zone, so a test says where the player is.
/// </summary>
public sealed class ManualClock(DateTime startUtc) : IClock
{
    public ManualClock() : this(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { }

    public double RealSeconds { get; private set; }

    public DateTime UtcNow => startUtc.AddSeconds(RealSeconds) + _dateShift;

    /// <summary>The player's time zone as an offset from UTC (0 unless a test sets one).</summary>
    public TimeSpan UtcOffset { get; set; }

    /// <summary>Unspecified kind: a scripted local time is never converted again through the machine's zone.</summary>
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Unspecified);

    private TimeSpan _dateShift;

    public void Advance(double seconds) => RealSeconds += seconds;

    /// <summary>Moves the calendar (for day-change tests) without moving real seconds.</summary>
    public void ShiftDate(TimeSpan by) => _dateShift += by;
}
