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

    /// <summary>
    /// The current calendar time in the player's time zone: what the day's midnight and the daily resets go by.
    /// The only place local time comes from; nothing converts <see cref="UtcNow"/> itself.
    /// </summary>
    DateTime LocalNow { get; }
}
