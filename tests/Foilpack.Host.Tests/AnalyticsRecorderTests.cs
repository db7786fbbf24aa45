/*
 * Tests the recorder that keeps analytics events in memory and writes each as one JSON line to a
 * file in a given folder. The tests cover escaping, the exact text of a line and a folder that
 * cannot be written. Temporary files are removed in finally blocks, so a failed assert leaves
 * nothing behind.
 */
using System.Text.Json;
using Foilpack.Engine.Logging;

namespace Foilpack.Host.Tests;

public class AnalyticsRecorderTests
{
    private static KeyValuePair<string, string?> Kv(string k, string? v) => new(k, v);

    [Fact]
    public void Each_event_is_one_json_line_that_survives_quotes_and_repeated_keys()
    {
        var folder = Directory.CreateTempSubdirectory("foilpack-analytics-");
        try
        {
            var log = new Log();
            var recorder = new AnalyticsRecorder(folder.FullName, log);
            recorder.Record(3, "TJCustomEvent", "ad_video_ready", [Kv("ad_pos", "dj_mfzs")]);
            // The event id ends in a line break, so finding two lines in the file shows that it
            // was escaped. arg2 is given twice, and reading it back yields the later value, 7.
            recorder.Record(4, "TJEventValue", "say \"hi\"\n", [Kv("arg2", "a\"b"), Kv("arg2", "7")]);

            var lines = File.ReadAllLines(Path.Combine(folder.FullName, AnalyticsRecorder.FileName));
            Assert.Equal(2, lines.Length);
            using var second = JsonDocument.Parse(lines[1]);
            Assert.Equal("say \"hi\"\n", second.RootElement.GetProperty("eventId").GetString());
            Assert.Equal("7", second.RootElement.GetProperty("attributes").GetProperty("arg2").GetString());
            Assert.Equal(2, recorder.Events.Count);
            Assert.Equal(0, log.WarningCount);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The hand-written line is the one the serializer made for the same event, byte for byte.</summary>
    [Theory]
    [InlineData("TJCustomEvent", "app_loading_show")]
    [InlineData("TJEventValue", "渠道 <b>&'x'</b> \t\u0001 é")]
    public void A_line_is_what_the_serializer_wrote(string method, string eventId)
    {
        // The entries cover a null value, quotes, Chinese text, and the characters < > &, which
        // the serializer's default settings escape.
        var attributes = new Dictionary<string, string?> { ["ad_pos"] = "dj_mfzs", ["名字"] = "\"引号\"", ["none"] = null, ["<k>"] = "&" };
        // The anonymous type's member order sets the expected order of the JSON properties.
        var expected = JsonSerializer.Serialize(new { frame = 12345678901L, method, eventId, attributes });
        Assert.Equal(expected, AnalyticsRecorder.Line(12345678901L, method, eventId, attributes));
    }

    [Fact]
    public void An_unwritable_folder_keeps_events_in_memory_with_one_warning()
    {
        var file = Path.GetTempFileName(); // a file where the folder should be
        try
        {
            var log = new Log();
            var recorder = new AnalyticsRecorder(file, log);
            recorder.Record(1, "TJCustomEvent", "a", []);
            recorder.Record(2, "TJCustomEvent", "b", []);
            // Both events stay readable although neither could be written, and the second failure
            // adds no further warning.
            Assert.Equal(["a", "b"], recorder.Events.Select(e => e.EventId));
            Assert.Equal(1, log.WarningCount);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
