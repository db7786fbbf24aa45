using System.Text.Encodings.Web;
using System.Text.Json;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// Reads and writes the host's plain records (fields by name). A blank answer is a fresh record; an answer that is
/// not the record's JSON is logged with what it was meant to be and read as a fresh record too.
/// </summary>
public static class HostRecords
{
    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        // The host reads texts as they are: no \u escapes for quotes, CJK or markup characters.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static T Parse<T>(string? text, string what) where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(text)) return new T();
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json) ?? new T();
        }
        catch (JsonException e)
        {
            GameLog.Warning($"{what}: the host's answer is not a {typeof(T).Name} record ({e.Message}); an empty one taken");
            return new T();
        }
    }

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Json);
}
