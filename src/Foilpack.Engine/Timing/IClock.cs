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
