namespace Foilpack.Game.Core.Util;

/// <summary>
/// Resolves type names that come from outside text (save files, design data) through an explicit table of allowed
/// types, never by searching the loaded assemblies: a name that was not registered gives null and an error.
/// The owners of such types register them (for example the promo-box phases).
/// </summary>
public static class TypeTool
{
    private static readonly Dictionary<string, Type> Allowed = new(StringComparer.Ordinal);

    /// <summary>Allows <paramref name="type"/> to be found by its full name. Registering twice is harmless.</summary>
    public static void Register(Type type)
    {
        lock (Allowed) Allowed[type.FullName ?? type.Name] = type;
    }

    public static void Register<T>() => Register(typeof(T));

    /// <summary>The allowed type with this full name, or null (logged as an error).</summary>
    public static Type? FindTypeByName(string? typeName)
    {
        if (!string.IsNullOrEmpty(typeName))
        {
            lock (Allowed)
            {
                if (Allowed.TryGetValue(typeName, out var type)) return type;
            }
        }
        GameLog.Error($"Type '{typeName}' is not one of the allowed types; it is ignored");
        return null;
    }
}
