using System.Text.Json;
using Foilpack.Engine.Logging;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// The secrets of the tool helpers: the text appended when a request is signed and the text the cipher key is made
/// from. They come from "Settings/tool-settings.json" under the content folder (members "signSecret", "aesKey");
/// a missing file or member keeps the default. Neither is ever logged.
/// </summary>
public sealed record ToolSettings(string SignSecret, string AesKey)
{
    public const string RelativePath = "Settings/tool-settings.json";

    public static readonly ToolSettings Default = new("foilpack-sign-2026", "foilpack-aes-2026");

    public static ToolSettings Load(string contentFolder, Log log)
    {
        var path = Path.Combine(contentFolder, RelativePath);
        if (!File.Exists(path)) return Default;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Tool settings '{path}' are not a JSON object; the defaults are used");
                return Default;
            }
            return new ToolSettings(Member(root, "signSecret") ?? Default.SignSecret, Member(root, "aesKey") ?? Default.AesKey);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Tool settings '{path}' could not be read ({e.Message}); the defaults are used");
            return Default;
        }
    }

    private static string? Member(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(v.GetString()) ? v.GetString() : null;

    // Records print their members; these are secrets.
    public override string ToString() => "ToolSettings { (secrets not shown) }";
}
