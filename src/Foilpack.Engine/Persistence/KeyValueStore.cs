using System.Text.Json;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Serialization;

namespace Foilpack.Engine.Persistence;

/// <summary>
/// A small settings store of string and integer values by key, kept in one JSON file in the data folder.
/// Changes live in memory until <see cref="Save"/> (the runtime's store also saves itself at the end of every frame
/// in which it changed). A key holds one value: setting an integer replaces a string under the same key and back.
/// A store file that cannot be read is logged with its path, moved aside as "&lt;file&gt;.bad", and the store starts empty.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

    public KeyValueStore(string filePath, Log log)
    {
        FilePath = filePath;
        _log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when there are changes not yet written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>True after a write failed, until the next change (so a broken disk is not retried every frame).</summary>
    public bool LastWriteFailed { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The integer under <paramref name="key"/>; <paramref name="fallback"/> when absent or a string.</summary>
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    /// <summary>The string under <paramref name="key"/>; <paramref name="fallback"/> when absent or an integer.</summary>
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string? value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        Changed();
    }

    /// <summary>Writes the store now (atomically). A failed write is logged and the changes stay pending.</summary>
    public void Save()
    {
        var writer = new PlainJsonWriter();
        writer.BeginObject();
        foreach (var (key, value) in _values)
        {
            writer.Name(key);
            if (value is int i) writer.Int(i);
            else writer.String((string)value);
        }
        writer.EndObject();
        try
        {
            AtomicFile.WriteAllText(FilePath, writer.ToString());
            IsDirty = false;
            LastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastWriteFailed = true;
            _log.Error($"Could not write the settings store '{FilePath}': {e.Message}");
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        Changed();
    }

    private void Changed()
    {
        IsDirty = true;
        LastWriteFailed = false;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) _values[p.Name] = p.Value.GetString()!;
                else if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i)) _values[p.Name] = i;
                else _log.Warning($"Settings store '{FilePath}': key '{p.Name}' holds neither a string nor an integer; dropped");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            var aside = FilePath + ".bad";
            _log.Error($"Settings store '{FilePath}' cannot be read ({e.Message}); moved to '{aside}', starting empty");
            try
            {
                File.Move(FilePath, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Could not move '{FilePath}' aside: {moveError.Message}");
            }
        }
    }
}
