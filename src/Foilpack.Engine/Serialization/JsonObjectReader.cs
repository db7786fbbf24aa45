/*
 * Fills objects and values from parsed JSON by reflection. Populate walks the stored fields of the
 * target's run-time type and hands each one to ReadValue, which picks a rule by type and recurses
 * through ReadList, ReadDictionary or, for a nested record, Populate again. Each step extends the
 * member path, so an error names the exact place, such as "cards[2].g". Errors travel as
 * PlainJsonException to the nearest field, list element or dictionary entry, where Skip decides
 * whether to drop that one item or let the exception climb on. The nesting counter belongs to the
 * instance, so one reader serves one read at a time.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Foilpack.Engine.Serialization;

/// <summary>
/// Populates plain objects from JSON through their stored fields. Members present replace the field's value,
/// absent members keep it, unknown members are ignored. The save serializer uses it strictly (the first member
/// that does not fit throws); the data-asset loader overrides the hooks to resolve references and polymorphic
/// values, and to report a bad member and carry on with the next one.
/// </summary>
internal class JsonObjectReader
{
    /// <summary>
    /// Limits nested Populate calls only: lists and dictionaries add nothing by themselves, but the
    /// records inside them do.
    /// </summary>
    private const int MaxDepth = 64;
    private int _depth;

    /// <summary>Called with a member that did not fit; return true to skip it and go on, false to throw.</summary>
    protected virtual bool Skip(PlainJsonException error) => false;

    /// <summary>Types the caller reads itself (asset references, art paths, polymorphic values).</summary>
    protected virtual bool TryReadSpecial(Type type, JsonElement element, object? existing, string member, out object? value)
    {
        // False sends the type on to the ordinary rules in ReadValue.
        value = null;
        return false;
    }

    /// <summary>
    /// The element must be an object, so even null throws here; ReadValue filters null out first
    /// for nested records. An empty member means the root. A struct target arrives boxed and is
    /// changed inside its box, which ReadValue returns for the caller to store.
    /// </summary>
    public void Populate(object target, JsonElement element, string member)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Mismatch(member, "an object", element);
        if (++_depth > MaxDepth) throw new PlainJsonException(member, $"objects nest deeper than {MaxDepth} levels");
        try
        {
            foreach (var field in StoredFields.Of(target.GetType()))
            {
                // Names match by exact case, and if the JSON repeats a name the last one counts.
                if (!element.TryGetProperty(field.Name, out var value)) continue;
                var path = member.Length == 0 ? field.Name : member + "." + field.Name;
                try
                {
                    // The current value goes along so a nested record can be filled in place.
                    // SetValue runs only after the read succeeds, so a skipped member keeps its
                    // old value, though a nested record may already be partly filled. Fields set
                    // before a throw stay changed.
                    field.SetValue(target, ReadValue(field.FieldType, value, field.GetValue(target), path));
                }
                catch (PlainJsonException e) when (Skip(e))
                {
                }
            }
        }
        finally
        {
            _depth--;
        }
    }

    /// <summary>
    /// The order of the tests matters, because the first match wins: a type that implements
    /// IJsonValue and is also a dictionary reads itself. Whatever matches nothing is treated as a
    /// record. WriteShape.Classify tests in a matching order, so a change here needs the same
    /// change there.
    /// </summary>
    public object? ReadValue(Type type, JsonElement el, object? existing, string member)
    {
        // The hook runs before any null handling, so it also sees null elements and nullable
        // types.
        if (TryReadSpecial(type, el, existing, member, out var special)) return special;

        var underlying = Nullable.GetUnderlyingType(type);
        // For int?, null gives null and 5 is read as a plain int. No existing value is passed, so
        // a nullable struct starts from its defaults.
        if (underlying is not null) return el.ValueKind == JsonValueKind.Null ? null : ReadValue(underlying, el, null, member);

        if (type == typeof(string))
        {
            return el.ValueKind switch
            {
                JsonValueKind.String => el.GetString(),
                JsonValueKind.Null => string.Empty,
                _ => throw Mismatch(member, "a string", el),
            };
        }
        if (type == typeof(bool))
        {
            return el.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(member, "true or false", el),
            };
        }
        if (type == typeof(float)) return (float)Number(el, member);
        if (type == typeof(double)) return Number(el, member);
        // Integer checks the range first, so the narrowing casts here and below cannot cut a
        // value: 300 for a byte throws instead of becoming 44.
        if (type == typeof(int)) return (int)Integer(el, member, int.MinValue, int.MaxValue);
        if (type == typeof(long)) return Integer(el, member, long.MinValue, long.MaxValue);
        if (type == typeof(short)) return (short)Integer(el, member, short.MinValue, short.MaxValue);
        if (type == typeof(ushort)) return (ushort)Integer(el, member, ushort.MinValue, ushort.MaxValue);
        if (type == typeof(byte)) return (byte)Integer(el, member, byte.MinValue, byte.MaxValue);
        if (type == typeof(sbyte)) return (sbyte)Integer(el, member, sbyte.MinValue, sbyte.MaxValue);
        if (type == typeof(uint)) return (uint)Integer(el, member, uint.MinValue, uint.MaxValue);
        if (type.IsEnum)
        {
            // Files hold the integer; design data may also name the member.
            if (el.ValueKind == JsonValueKind.String && Enum.TryParse(type, el.GetString(), ignoreCase: false, out var named)) return named;
            // Numbers land here, and so does text that matched no name, for which Integer throws
            // the mismatch. A number without a defined member is accepted.
            return Enum.ToObject(type, Integer(el, member, long.MinValue, long.MaxValue));
        }

        if (typeof(IJsonValue).IsAssignableFrom(type))
        {
            // A class instance is reused so references to it stay valid; a struct starts from a
            // fresh default.
            var value = (IJsonValue)(type.IsValueType ? JsonObjectWriter.CreateDefault(type, member)! : existing ?? JsonObjectWriter.CreateDefault(type, member)!);
            try
            {
                value.ReadJson(el);
            }
            catch (PlainJsonException e)
            {
                // The value reports paths relative to itself.
                throw new PlainJsonException(e.Member.Length == 0 ? member : member + "." + e.Member, e.Problem);
            }
            return value;
        }
        if (BuiltInValues.Handles(type)) return ReadBuiltIn(type, el, member);

        // Dictionaries, lists and arrays are built anew, so the field's old contents are replaced,
        // not merged.
        if (JsonShapes.DictionaryTypes(type) is { } kv) return ReadDictionary(type, kv.Key, kv.Value, el, member);
        if (JsonShapes.ElementType(type) is { } elementType) return ReadList(type, elementType, el, member);

        if (type.IsAbstract || type.IsInterface)
            throw new PlainJsonException(member, $"{type.Name} is abstract and this reader has no type names");

        // A nested record: filled in place so references to it stay valid; null keeps the current value.
        var target = existing ?? JsonObjectWriter.CreateDefault(type, member)!;
        // Must come before Populate, which rejects null. List elements and dictionary values bring
        // no existing object, so a null there becomes a default record.
        if (el.ValueKind == JsonValueKind.Null) return target;
        Populate(target, el, member);
        return target;
    }

    protected object ReadList(Type type, Type elementType, JsonElement el, string member)
    {
        if (el.ValueKind == JsonValueKind.Null) return type.IsArray ? Array.CreateInstance(elementType, 0) : Activator.CreateInstance(type)!;
        if (el.ValueKind != JsonValueKind.Array) throw Mismatch(member, "an array", el);
        // Elements are collected in a list even for an array, because skipped ones make the final
        // length unknown.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        var i = 0;
        foreach (var item in el.EnumerateArray())
        {
            var path = $"{member}[{i}]";
            try
            {
                list.Add(ReadValue(elementType, item, null, path));
            }
            catch (PlainJsonException e) when (Skip(e))
            {
                // A bad element is left out; the others still load.
            }
            // Counts positions in the JSON, not in the result: if element 1 of three is skipped,
            // the last is still reported as [2] although it lands at index 1.
            i++;
        }
        if (!type.IsArray) return list;
        var array = Array.CreateInstance(elementType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private object ReadDictionary(Type type, Type keyType, Type valueType, JsonElement el, string member)
    {
        // An interface cannot be instantiated, so Dictionary stands in. A concrete type must also
        // implement the non-generic IDictionary for the cast below.
        var concrete = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type;
        var dict = (IDictionary)JsonObjectWriter.CreateDefault(concrete, member)!;
        if (el.ValueKind == JsonValueKind.Null) return dict;
        if (el.ValueKind != JsonValueKind.Object) throw Mismatch(member, "an object with \"m_Keys\" and \"m_Values\"", el);
        var hasKeys = el.TryGetProperty("m_Keys", out var keys);
        var hasValues = el.TryGetProperty("m_Values", out var values);
        // One of the two reserved names is enough to select the paired form, so a plain object
        // cannot use either as an ordinary key.
        if (!hasKeys && !hasValues && keyType == typeof(string))
        {
            // Design data may write a string-keyed dictionary as a plain object; member order is kept.
            foreach (var p in el.EnumerateObject())
            {
                try
                {
                    // The indexer lets a repeated name overwrite the earlier entry, whereas the
                    // paired form below reports a repeated key.
                    dict[p.Name] = ReadValue(valueType, p.Value, null, $"{member}[\"{p.Name}\"]");
                }
                catch (PlainJsonException e) when (Skip(e))
                {
                }
            }
            return dict;
        }
        if (!hasKeys || keys.ValueKind != JsonValueKind.Array) throw new PlainJsonException(member, "\"m_Keys\" is missing or not an array");
        if (!hasValues || values.ValueKind != JsonValueKind.Array) throw new PlainJsonException(member, "\"m_Values\" is missing or not an array");
        var keyCount = keys.GetArrayLength();
        // Keys and values pair up by index, so unequal counts reject the whole dictionary instead
        // of a single entry.
        if (keyCount != values.GetArrayLength())
            throw new PlainJsonException(member, $"{keyCount} keys but {values.GetArrayLength()} values");
        for (var i = 0; i < keyCount; i++)
        {
            try
            {
                var key = ReadValue(keyType, keys[i], null, $"{member}.m_Keys[{i}]")
                          ?? throw new PlainJsonException($"{member}.m_Keys[{i}]", "a key cannot be null");
                if (dict.Contains(key)) throw new PlainJsonException($"{member}.m_Keys[{i}]", $"key {key} appears twice");
                // The value is read before the entry is stored, so a bad key or value drops the
                // pair together. When a repeated key is skipped, the first entry stays.
                dict[key] = ReadValue(valueType, values[i], null, $"{member}.m_Values[{i}]");
            }
            catch (PlainJsonException e) when (Skip(e))
            {
            }
        }
        return dict;
    }

    private static object ReadBuiltIn(Type type, JsonElement el, string member)
    {
        var names = type == typeof(Color) ? "rgba" : "xyzw";
        var count = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        Span<float> v = stackalloc float[4];
        // Sets what a missing fourth component becomes: a colour without "a" is opaque and {}
        // gives the identity quaternion, while a Vector4 gets 0. Other missing components are 0,
        // not the field's current value.
        v[3] = type == typeof(Color) || type == typeof(Quaternion) ? 1f : 0f;
        if (type == typeof(Color) && el.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(el.GetString() ?? "", out var hex) ? hex : throw new PlainJsonException(member, $"'{el.GetString()}' is not a colour");
        }
        if (el.ValueKind == JsonValueKind.Array)
        {
            // Arrays are stricter than objects: [1,0,0] for a colour throws, while an object may
            // omit "a". Numbers past the count are ignored.
            if (el.GetArrayLength() < count) throw new PlainJsonException(member, $"needs {count} numbers");
            for (var i = 0; i < count; i++) v[i] = (float)Number(el[i], $"{member}[{i}]");
        }
        else if (el.ValueKind == JsonValueKind.Object)
        {
            for (var i = 0; i < count; i++)
            {
                var name = names[i].ToString();
                // The lower-case name wins if both cases are present.
                if (el.TryGetProperty(name, out var p) || el.TryGetProperty(name.ToUpperInvariant(), out p))
                    v[i] = (float)Number(p, member + "." + name);
            }
        }
        else
        {
            throw Mismatch(member, "an object or an array of numbers", el);
        }
        if (type == typeof(Vector2)) return new Vector2(v[0], v[1]);
        if (type == typeof(Vector3)) return new Vector3(v[0], v[1], v[2]);
        if (type == typeof(Vector4)) return new Vector4(v[0], v[1], v[2], v[3]);
        if (type == typeof(Quaternion)) return new Quaternion(v[0], v[1], v[2], v[3]);
        return new Color(v[0], v[1], v[2], v[3]);
    }

    private static double Number(JsonElement el, string member) =>
        el.ValueKind == JsonValueKind.Number ? el.GetDouble() : throw Mismatch(member, "a number", el);

    private static long Integer(JsonElement el, string member, long min, long max)
    {
        if (el.ValueKind != JsonValueKind.Number) throw Mismatch(member, "an integer", el);
        // The exact read comes first because a double cannot hold every long beyond 2^53. 3.0
        // fails it, then passes below as a whole double; 3.5 fails both.
        if (el.TryGetInt64(out var n) && n >= min && n <= max) return n;
        // Another writer may have put 3.0 for 3.
        if (el.TryGetDouble(out var d) && d == Math.Floor(d) && d >= min && d <= max) return (long)d;
        throw new PlainJsonException(member, $"{el.GetRawText()} is not an integer in {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
    }

    protected static PlainJsonException Mismatch(string member, string expected, JsonElement found)
    {
        var text = found.GetRawText();
        // Keeps a large object or array from flooding the message.
        if (text.Length > 40) text = text[..40] + "…";
        return new PlainJsonException(member, $"expected {expected}, found {text}");
    }
}
