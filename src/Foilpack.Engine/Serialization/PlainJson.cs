using System.Text;
using System.Text.Json;

namespace Foilpack.Engine.Serialization;

/// <summary>
/// The JSON form of plain serializable objects (save objects and their records), compact:
/// <list type="bullet">
/// <item>one member per stored field (<see cref="StoredFields"/>), named like the field, in declaration order, base class first;</item>
/// <item>int and long as integers, float as the shortest text that reads back the same, bool as true/false,
/// enumerations as their integer values, strings as strings (null as "");</item>
/// <item>nested records as objects (null written with the record's defaults), lists and arrays as arrays (null as []);</item>
/// <item>dictionaries as {"m_Keys":[...],"m_Values":[...]} in the dictionary's enumeration order;</item>
/// <item>values implementing <see cref="IJsonValue"/> write and read themselves.</item>
/// </list>
/// Reading populates an existing object: members present replace the field's value, absent ones keep it,
/// unknown ones are ignored. A member that does not fit throws <see cref="PlainJsonException"/> naming it.
/// </summary>
public static class PlainJson
{
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 128 };

    /// <summary>
    /// The compact JSON of <paramref name="value"/>. With <paramref name="types"/> (design data), polymorphic values and a
    /// top-level data asset carry their registered "$type"; references to other assets are written by GUID or path.
    /// </summary>
    public static string Serialize(object value, Data.DataTypeRegistry? types = null)
    {
        ArgumentNullException.ThrowIfNull(value);
        // The text is built in a builder kept for the thread, so a save write does not grow a new one each time.
        // It is taken out while in use: a nested call (a value's own writer serialising something) gets its own.
        var text = _spareText ?? new StringBuilder(256);
        _spareText = null;
        try
        {
            var writer = new PlainJsonWriter(text);
            var objects = new JsonObjectWriter(writer, types);
            // An asset at the top is written whole; only assets inside it become references.
            if (value is Data.DataAsset) objects.WriteFields(value, withTypeName: true);
            else objects.WriteValue(value.GetType(), value);
            return writer.ToString();
        }
        finally
        {
            text.Clear();
            // A huge one-off text is not kept alive for the rest of the session.
            if (text.Capacity <= MaxSpareCapacity) _spareText = text;
        }
    }

    private const int MaxSpareCapacity = 256 * 1024;

    [ThreadStatic] private static StringBuilder? _spareText;

    /// <summary>Writes one value of declared type <paramref name="type"/> (used by <see cref="IJsonValue"/> implementations for their parts).</summary>
    public static void WriteValue(PlainJsonWriter writer, Type type, object? value) => new JsonObjectWriter(writer).WriteValue(type, value);

    /// <summary>Overwrites <paramref name="target"/>'s stored fields from <paramref name="json"/> (an object).</summary>
    /// <exception cref="PlainJsonException">The text is not JSON, not an object, or a member does not fit its field.</exception>
    public static void Populate(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        using var doc = Parse(json);
        new JsonObjectReader().Populate(target, doc.RootElement, "");
    }

    public static T Deserialize<T>(string json) where T : new()
    {
        object target = new T();
        Populate(json, target);
        return (T)target;
    }

    /// <summary>Reads one value of type <paramref name="type"/> from <paramref name="element"/> (for <see cref="IJsonValue"/> parts).</summary>
    public static object? ReadValue(Type type, JsonElement element) => new JsonObjectReader().ReadValue(type, element, null, "");

    private static JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new PlainJsonException("", "not valid JSON: " + e.Message);
        }
    }
}
