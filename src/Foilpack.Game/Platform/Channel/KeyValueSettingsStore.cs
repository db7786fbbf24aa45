using Foilpack.Engine.Persistence;

namespace Foilpack.Game.Platform.Channel;

/// <summary>The platform layer's view of the engine's key-value store in the player's data folder.</summary>
public sealed class KeyValueSettingsStore(KeyValueStore store) : ISettingsStore
{
    public bool HasKey(string key) => store.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => store.SetInt(key, value);
    public string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public void SetString(string key, string value) => store.SetString(key, value);
    public void Save() => store.Save();
}
