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
        var line = JsonSerializer.Serialize(new { frame, method, eventId, attributes = named });
        try
        {
            File.AppendAllText(Path.Combine(dataFolder, FileName), line + "\n");
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            log.Warning($"Host analytics: cannot write {FileName} ({x.Message}); keeping events in memory only");
        }
    }
}
