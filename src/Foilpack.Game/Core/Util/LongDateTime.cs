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

    public static implicit operator LongDateTime(DateTime time) =>
        new(time.Kind == DateTimeKind.Local ? time.ToUniversalTime().ToFileTimeUtc() : DateTime.SpecifyKind(time, DateTimeKind.Utc).ToFileTimeUtc());
}
