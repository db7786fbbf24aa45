using System.Globalization;

namespace Foilpack.Game.Core.Util;

/// <summary>An instant kept in saves as a file time: 100-nanosecond intervals since 1601-01-01 00:00 UTC, JSON
/// {"value": n}. Converts to a UTC date-time and from any date-time (a local one is turned into UTC first).</summary>
public struct LongDateTime
{
    public long value;

    public LongDateTime(long fileTime) => value = fileTime;

    public static implicit operator DateTime(LongDateTime time) =>
        time.value < 0 || time.value > DateTime.MaxValue.ToFileTimeUtc()
            ? DateTime.FromFileTimeUtc(0)
            : DateTime.FromFileTimeUtc(time.value);

    /// <summary>The first instant a file time can hold, 1601-01-01 00:00 UTC.</summary>
    public static readonly DateTime Earliest = DateTime.FromFileTimeUtc(0);

    /// <summary>A date before <see cref="Earliest"/> (DateTime.MinValue, a damaged date) is kept as
    /// <see cref="Earliest"/>, with a warning, rather than failing.</summary>
    public static implicit operator LongDateTime(DateTime time)
    {
        var utc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);
        if (utc >= Earliest) return new LongDateTime(utc.ToFileTimeUtc());
        GameLog.Warning(string.Format(CultureInfo.InvariantCulture,
            "Date {0:yyyy-MM-dd HH:mm:ss} is before {1:yyyy-MM-dd}, the earliest a saved date can hold; it is kept as {1:yyyy-MM-dd}", utc, Earliest));
        return new LongDateTime(0);
    }
}
