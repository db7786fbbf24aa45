namespace Foilpack.Game.Platform.Channel;

/// <summary>
/// The key-value settings store as the platform layer uses it (texts and integers, saved on request).
/// Bound at start-up to the engine's store; <see cref="MemorySettingsStore"/> stands in until then and in tests.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void Save();
}
