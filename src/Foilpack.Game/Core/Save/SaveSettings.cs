using System.Text.Json;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// Settings of the save system. The pass phrase every save file's key is derived from comes from
/// "Settings/save-settings.json" under the content folder (member "passPhrase"); the environment variable
/// <see cref="PassPhraseVariable"/>, when set and not empty, overrides it. The phrase is never logged.
/// </summary>
public sealed record SaveSettings(string? PassPhrase, string Source)
{
    public const string RelativePath = "Settings/save-settings.json";
    public const string PassPhraseVariable = "FOILPACK_SAVE_PASS_PHRASE";

    /// <summary>Reads the settings. A missing or unreadable file gives a null pass phrase and a message in
    /// <paramref name="problem"/>; the caller decides what to do without one.</summary>
    public static SaveSettings Load(string contentFolder, Func<string, string?> environment, out string? problem)
    {
        problem = null;
        var fromEnvironment = environment(PassPhraseVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return new SaveSettings(fromEnvironment, PassPhraseVariable);

        var path = Path.Combine(contentFolder, RelativePath);
        if (!File.Exists(path))
        {
            problem = $"Save settings '{path}' not found";
            return new SaveSettings(null, path);
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("passPhrase", out var pass)
                && pass.ValueKind == JsonValueKind.String
                && !string.IsNullOrEmpty(pass.GetString()))
                return new SaveSettings(pass.GetString(), path);
            problem = $"Save settings '{path}' have no non-empty string \"passPhrase\"";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = $"Save settings '{path}' could not be read: {e.Message}";
        }
        return new SaveSettings(null, path);
    }

    public static SaveSettings Load(string contentFolder, out string? problem) =>
        Load(contentFolder, Environment.GetEnvironmentVariable, out problem);
}
