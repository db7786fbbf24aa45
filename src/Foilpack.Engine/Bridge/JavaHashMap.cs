namespace Foilpack.Engine.Bridge;

/// <summary>
/// A <c>java.util.HashMap</c> argument built on the game side: one "put" per entry, in the order they were put.
/// The host sees the entries in that order.
/// </summary>
public sealed class JavaHashMap
{
    private readonly List<KeyValuePair<string, string?>> _entries = new();

    public IReadOnlyList<KeyValuePair<string, string?>> Entries => _entries;

    public int Count => _entries.Count;

    /// <summary>Java's put: a key put again keeps its place and takes the new value.</summary>
    public void Put(string key, string? value)
    {
        var i = _entries.FindIndex(e => e.Key == key);
        if (i >= 0) _entries[i] = new(key, value);
        else _entries.Add(new(key, value));
    }

    public string? Get(string key)
    {
        foreach (var e in _entries) if (e.Key == key) return e.Value;
        return null;
    }

    /// <summary>A map with one put per entry of <paramref name="dictionary"/> in its enumeration order; null for null.</summary>
    public static JavaHashMap? From(IEnumerable<KeyValuePair<string, string>>? dictionary)
    {
        if (dictionary is null) return null;
        var map = new JavaHashMap();
        foreach (var kv in dictionary) map.Put(kv.Key, kv.Value);
        return map;
    }

    public override string ToString() => "{" + string.Join(", ", _entries.Select(e => $"{e.Key}={e.Value}")) + "}";
}
