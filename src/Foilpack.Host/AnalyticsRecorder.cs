using System.Buffers;
using System.Text;
using System.Text.Json;
using Foilpack.Engine.Logging;

namespace Foilpack.Host;

/// <summary>
/// Every analytics call the game makes: kept in memory for tests and appended as one JSON object per line to
/// "host-analytics.jsonl" in the data folder (when a folder is given).
/// </summary>
public sealed class AnalyticsRecorder(string? dataFolder, Log log)
{
    public const string FileName = "host-analytics.jsonl";

    public sealed record Event(long Frame, string Method, string EventId, IReadOnlyList<KeyValuePair<string, string?>> Attributes);

    private readonly List<Event> _events = new();
    private bool _writeFailed;

    public IReadOnlyList<Event> Events => _events;

    public void Record(long frame, string method, string eventId, IReadOnlyList<KeyValuePair<string, string?>> attributes)
    {
        var e = new Event(frame, method, eventId, attributes);
        _events.Add(e);
        if (dataFolder is null || _writeFailed) return;
        // A key given twice (a map entry and a plain argument of the same name) keeps its last value, as a map's put does.
        var named = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var kv in attributes) named[kv.Key] = kv.Value;
        try
        {
            File.AppendAllText(Path.Combine(dataFolder, FileName), Line(frame, method, eventId, named) + "\n");
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            log.Warning($"Host analytics: cannot write {FileName} ({x.Message}); keeping events in memory only");
        }
    }

    /// <summary>
    /// One event as its line: {"frame":…,"method":…,"eventId":…,"attributes":{…}}, escaped as the serializer's default
    /// escapes. Written by hand: the serializer's first call (reading the shape of the object by reflection) took about
    /// 50 ms, in the loading screen's first frame.
    /// </summary>
    internal static string Line(long frame, string method, string eventId, Dictionary<string, string?> attributes)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", frame);
            json.WriteString("method", method);
            json.WriteString("eventId", eventId);
            json.WriteStartObject("attributes");
            foreach (var (key, value) in attributes)
            {
                if (value is null) json.WriteNull(key);
                else json.WriteString(key, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
