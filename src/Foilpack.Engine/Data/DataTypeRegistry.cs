namespace Foilpack.Engine.Data;

/// <summary>
/// The closed table of type names that data files may use in "$type": the type of a data asset, or the concrete
/// type of a polymorphic value. A name not in the table is an error of the data, never a reflection lookup.
/// Register every name before the first load.
/// </summary>
public sealed class DataTypeRegistry
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _byType = new();

    public bool IsSealed { get; private set; }

    public DataTypeRegistry Register<T>(string name) where T : class, new() => Register(name, typeof(T));

    public DataTypeRegistry Register<T>() where T : class, new() => Register(typeof(T).Name, typeof(T));

    private DataTypeRegistry Register(string name, Type type)
    {
        if (IsSealed) throw new InvalidOperationException($"Type name '{name}' registered after data assets were loaded");
        if (_byName.TryGetValue(name, out var existing) && existing != type)
            throw new InvalidOperationException($"Type name '{name}' is already {existing.Name}");
        _byName[name] = type;
        _byType.TryAdd(type, name);
        return this;
    }

    public bool TryGetType(string name, out Type type) => _byName.TryGetValue(name, out type!);

    /// <summary>The registered name of <paramref name="type"/>, or null.</summary>
    public string? NameOf(Type type) => _byType.GetValueOrDefault(type);

    public IReadOnlyCollection<string> Names => _byName.Keys;

    internal void Seal() => IsSealed = true;
}
