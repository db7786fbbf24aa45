/*
 * Keeps texts and integers in one dictionary that lasts only as long as the object, so saving
 * writes nothing and just raises a counter.
 */
namespace Foilpack.Game.Platform.Channel;

/// <summary>A settings store held in memory; <see cref="SaveCount"/> tells how often it was saved.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = new();

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <summary>
    /// A key last set as text fails the type test and yields the default, like a missing key.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => _values[key] = value;
    public void Save() => SaveCount++;
}
