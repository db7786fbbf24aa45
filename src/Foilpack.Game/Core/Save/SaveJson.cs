/*
 * Turns save objects into JSON text and back by walking their public fields with reflection.
 * Serialize and Populate are the entry points; each recurses through a pair of methods, one going
 * field by field and one choosing the form for a value from its declared type. Both directions
 * share Fields, DictionaryTypes and ElementType, so a type is classified the same way when written
 * and when read. A new kind of value needs a matching branch in WriteValue and ReadValue.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// Stand-in plain-object JSON for the save objects until the engine's serializer is in: public instance fields in
/// declaration order, base class first; compact; null strings as "", null lists as [], nested records never null;
/// dictionaries as {"m_Keys":[...],"m_Values":[...]}. Reading populates an existing object in place: members present
/// replace the field, missing members keep it, unknown members are ignored.
/// </summary>
internal static class SaveJson
{
    /// <summary>
    /// Touched only under the lock in Fields. The cached arrays are handed out as they are, so
    /// callers must not modify them.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static string Serialize(object value)
    {
        var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read, because disposing flushes its
        // last bytes. The relaxed encoder leaves characters such as < and & unescaped, so the text
        // is not fit for embedding in HTML.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, SkipValidation = true,
                   Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteObject(writer, value, value.GetType());
        // GetBuffer returns the whole backing array, which may be longer than the content, hence
        // the explicit length.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Overwrites <paramref name="target"/> from <paramref name="json"/>. Throws <see cref="JsonException"/>
    /// when the text is not a JSON object or a member has the wrong shape.</summary>
    public static void Populate(string json, object target)
    {
        // Malformed text throws here, before the target is touched. A bad member found later
        // throws midway, with the fields before it already overwritten, so a caller should discard
        // the target after an exception.
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("A save must be a JSON object");
        PopulateObject(doc.RootElement, target);
    }

    internal static FieldInfo[] Fields(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var chain = new List<Type>();
            // Collects the type and its bases from the most derived upwards; reversing then puts
            // the base first, so PlayerSave starts with version from SaveData. DeclaredOnly below
            // keeps inherited fields from being listed again at each level.
            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
            chain.Reverse();
            var fields = chain
                .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                .Where(f => !f.IsInitOnly)
                .ToArray();
            FieldCache[type] = fields;
            return fields;
        }
    }

    private static void WriteObject(Utf8JsonWriter w, object? value, Type type)
    {
        w.WriteStartObject();
        foreach (var f in Fields(type))
        {
            w.WritePropertyName(f.Name);
            // A null record is written with all its fields at their defaults, by declared type. A
            // class with a public field of its own class would therefore recurse without end.
            WriteValue(w, value is null ? null : f.GetValue(value), f.FieldType);
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, Type type)
    {
        if (type == typeof(string)) w.WriteStringValue((string?)value ?? "");
        else if (type == typeof(int)) w.WriteNumberValue((int)(value ?? 0));
        else if (type == typeof(long)) w.WriteNumberValue((long)(value ?? 0L));
        else if (type == typeof(float)) w.WriteNumberValue((float)(value ?? 0f));
        else if (type == typeof(double)) w.WriteNumberValue((double)(value ?? 0d));
        else if (type == typeof(bool)) w.WriteBooleanValue((bool)(value ?? false));
        else if (type.IsEnum) w.WriteNumberValue(value is null ? 0L : Convert.ToInt64(value, CultureInfo.InvariantCulture));
        else if (DictionaryTypes(type) is var (keyType, valueType))
        {
            w.WriteStartObject();
            // Keys and values go out as two parallel arrays matched by position, so {a: 5, b: 7}
            // gives m_Keys [a, b] and m_Values [5, 7]. This needs a type that also implements the
            // non-generic IDictionary and enumerates both in the same order.
            var dict = (IDictionary?)value;
            w.WritePropertyName("m_Keys");
            w.WriteStartArray();
            if (dict is not null) foreach (var k in dict.Keys) WriteValue(w, k, keyType);
            w.WriteEndArray();
            w.WritePropertyName("m_Values");
            w.WriteStartArray();
            if (dict is not null) foreach (var v in dict.Values) WriteValue(w, v, valueType);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        else if (ElementType(type) is { } element)
        {
            w.WriteStartArray();
            if (value is IEnumerable items) foreach (var item in items) WriteValue(w, item, element);
            w.WriteEndArray();
        }
        else WriteObject(w, value, type);
    }

    private static void PopulateObject(JsonElement json, object target)
    {
        foreach (var f in Fields(target.GetType()))
        {
            // Names are matched case-sensitively, and if the JSON repeats a member the last one
            // counts.
            if (!json.TryGetProperty(f.Name, out var member)) continue;
            // The current value goes along so that a nested record is filled in place and keeps
            // members the JSON lacks. The write-back also matters for structs, where GetValue
            // returns a boxed copy.
            f.SetValue(target, ReadValue(member, f.FieldType, f.GetValue(target)));
        }
    }

    private static object? ReadValue(JsonElement json, Type type, object? existing)
    {
        if (type == typeof(string)) return json.ValueKind == JsonValueKind.Null ? "" : json.GetString();
        if (type == typeof(int)) return json.GetInt32();
        if (type == typeof(long)) return json.GetInt64();
        if (type == typeof(float)) return json.GetSingle();
        if (type == typeof(double)) return json.GetDouble();
        if (type == typeof(bool)) return json.GetBoolean();
        // Accepts numbers the enum does not define; checking them is left to the save object's
        // Validate.
        if (type.IsEnum) return Enum.ToObject(type, json.GetInt64());
        if (DictionaryTypes(type) is var (keyType, valueType))
        {
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            if (json.ValueKind != JsonValueKind.Object) throw new JsonException($"Expected a dictionary for {type.Name}");
            var keys = json.TryGetProperty("m_Keys", out var k) ? k.EnumerateArray().ToList() : [];
            var values = json.TryGetProperty("m_Values", out var v) ? v.EnumerateArray().ToList() : [];
            // Stops at the shorter array, so three keys with two values give two entries. A
            // repeated key keeps its last value, as the indexer overwrites.
            for (var i = 0; i < keys.Count && i < values.Count; i++)
            {
                var key = ReadValue(keys[i], keyType, null)!;
                dict[key] = ReadValue(values[i], valueType, null);
            }
            return dict;
        }
        if (ElementType(type) is { } element)
        {
            if (json.ValueKind != JsonValueKind.Array) throw new JsonException($"Expected an array for {type.Name}");
            // Elements are built afresh, never merged with the old list, so a member missing from
            // an element gets its type's initial value.
            var items = json.EnumerateArray().Select(e => ReadValue(e, element, null)).ToList();
            if (type.IsArray)
            {
                var array = Array.CreateInstance(element, items.Count);
                for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
                return array;
            }
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(item);
            return list;
        }
        if (json.ValueKind != JsonValueKind.Object) throw new JsonException($"Expected an object for {type.Name}");
        // Without an existing object, as for list elements, a new one is created, which needs a
        // public parameterless constructor on a class.
        var target = existing ?? Activator.CreateInstance(type)!;
        PopulateObject(json, target);
        return target;
    }

    private static (Type Key, Type Value)? DictionaryTypes(Type type)
    {
        // GetInterfaces leaves out the type itself, so it is prepended in case the declared type
        // is IDictionary<,>. Going by interface covers Dictionary and OrderedDictionary alike.
        foreach (var i in type.GetInterfaces().Prepend(type))
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>))
                return (i.GetGenericArguments()[0], i.GetGenericArguments()[1]);
        return null;
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        // Only List<> itself matches; other collections that are not dictionaries are handled as
        // plain objects, by their public fields.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }
}
