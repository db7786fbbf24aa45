/*
 * Writes object graphs through a PlainJsonWriter, driven by the cached WriteShape of each declared
 * type. WriteValue switches on the shape's kind and recurses into elements, keys and values;
 * records and polymorphic values go through WriteFields, which calls WriteValue for each stored
 * field. The helpers below, which recognise collections and built-in vector types and create
 * defaults, are shared with JsonObjectReader, so changing one affects both directions. A writer
 * instance carries its nesting count and output position, so calls on it must follow the order of
 * the JSON.
 */
using System.Collections;
using System.Numerics;
using Foilpack.Engine.Data;

namespace Foilpack.Engine.Serialization;

/// <summary>Writes plain objects through their stored fields. See <see cref="PlainJson"/> for the forms.</summary>
internal sealed class JsonObjectWriter(PlainJsonWriter writer, DataTypeRegistry? types = null)
{
    /// <summary>
    /// Equals the reader's limit; raising it here alone would let the writer produce records nested
    /// too deeply to read back.
    /// </summary>
    private const int MaxDepth = 64;
    private int _depth;

    public void WriteFields(object target, bool withTypeName = false) => WriteFields(target, WriteShape.Of(target.GetType()), withTypeName);

    private void WriteFields(object target, WriteShape shape, bool withTypeName)
    {
        // Objects that refer back to themselves would recurse without end; the 65th nested record
        // stops them. Lists and dictionaries do not count by themselves.
        if (++_depth > MaxDepth) throw new PlainJsonException("", $"objects nest deeper than {MaxDepth} levels (a cycle?)");
        writer.BeginObject();
        // Without a registry, or for a type the registry has no name for, the fields are written
        // with no "$type".
        if (withTypeName && types?.NameOf(target.GetType()) is { } typeName)
        {
            writer.Name("$type");
            writer.String(typeName);
        }
        var fields = shape.Fields;
        // Runs parallel to fields: index i in both arrays means the same field.
        var fieldShapes = shape.FieldShapes;
        for (var i = 0; i < fields.Length; i++)
        {
            writer.Name(fields[i].Name);
            WriteValue(fieldShapes[i], fields[i].GetValue(target));
        }
        writer.EndObject();
        _depth--;
    }

    public void WriteValue(Type type, object? value) => WriteValue(WriteShape.Of(type), value);

    // The kind of every type is worked out once (see WriteShape); a write is then one switch per value.
    private void WriteValue(WriteShape shape, object? value)
    {
        switch (shape.Kind)
        {
            // A boxed int? is either null or a plain int, so the inner shape can write the value
            // directly.
            case WriteKind.Nullable:
                if (value is null) writer.Null();
                else WriteValue(shape.Inner!, value);
                return;
            case WriteKind.String: writer.String((string?)value); return;
            // Unboxing needs the exact type, so int and long have their own cases, while the
            // smaller integers, uint and enumerations go through Convert under Integer.
            case WriteKind.Int: writer.Int((int)value!); return;
            case WriteKind.Long: writer.Int((long)value!); return;
            case WriteKind.Float: writer.Float((float)value!); return;
            case WriteKind.Double: writer.Double((double)value!); return;
            case WriteKind.Bool: writer.Bool((bool)value!); return;
            case WriteKind.Integer:
                writer.Int(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case WriteKind.JsonValue:
            {
                // A null is written as a default instance, so an abstract or interface type throws
                // here.
                var v = (IJsonValue?)value ?? (IJsonValue?)CreateDefault(shape.Type, "");
                v!.WriteJson(writer);
                return;
            }
            case WriteKind.Asset: writer.String(((DataAsset?)value)?.ReferenceKey ?? ""); return;
            case WriteKind.BuiltIn: BuiltInValues.TryWrite(writer, shape.Type, value); return;
            case WriteKind.Dictionary:
                writer.BeginObject();
                writer.Name("m_Keys");
                writer.BeginArray();
                // Keys and values are written in two passes over the same dictionary, and the
                // reader pairs them by index, so both passes must enumerate in the same order. A
                // null gives two empty arrays.
                if (value is IDictionary d1) foreach (DictionaryEntry e in d1) WriteValue(shape.Inner!, e.Key);
                writer.EndArray();
                writer.Name("m_Values");
                writer.BeginArray();
                if (value is IDictionary d2) foreach (DictionaryEntry e in d2) WriteValue(shape.Second!, e.Value);
                writer.EndArray();
                writer.EndObject();
                return;
            case WriteKind.List:
                writer.BeginArray();
                if (value is IList list)
                {
                    for (var i = 0; i < list.Count; i++) WriteValue(shape.Inner!, list[i]);
                }
                else if (value is IEnumerable items)
                {
                    foreach (var item in items) WriteValue(shape.Inner!, item);
                }
                writer.EndArray();
                return;
            case WriteKind.Polymorphic:
                // Null stays null here, unlike for records, because no default can be made of an
                // abstract type.
                if (value is null) writer.Null();
                else WriteFields(value, WriteShape.Of(value.GetType()), withTypeName: true);
                return;
            default:
                // The run-time type decides: a derived object in a base-typed field is written
                // with its own fields, not only those of the declared type.
                if (value is not null && value.GetType() != shape.Type)
                {
                    // A polymorphic value (design data): named by its registered type.
                    WriteFields(value, WriteShape.Of(value.GetType()), withTypeName: true);
                    return;
                }
                // A nested record: never null in the file; an absent one is written with its defaults.
                WriteFields(value ?? CreateDefault(shape.Type, "")!, shape, withTypeName: false);
                return;
        }
    }

    /// <summary>
    /// Accepts non-public constructors, so a type can keep its parameterless one private. A missing
    /// constructor becomes a PlainJsonException, which the reader's skipping can handle; an
    /// exception thrown inside a constructor is not converted.
    /// </summary>
    internal static object? CreateDefault(Type type, string member)
    {
        if (type.IsAbstract || type.IsInterface)
            throw new PlainJsonException(member, $"cannot make a default {type.Name} (abstract)");
        try
        {
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (MissingMethodException)
        {
            throw new PlainJsonException(member, $"{type.Name} has no parameterless constructor");
        }
    }
}

/// <summary>How collections look to the serializer.</summary>
internal static class JsonShapes
{
    /// <summary>
    /// Null results are cached too, so types that are not dictionaries are searched only once.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, KeyValuePair<Type, Type>?> Dictionaries = new();

    /// <summary>Key and value type of a generic dictionary type, or null.</summary>
    public static KeyValuePair<Type, Type>? DictionaryTypes(Type type) => Dictionaries.GetOrAdd(type, FindDictionaryTypes);

    private static KeyValuePair<Type, Type>? FindDictionaryTypes(Type type)
    {
        // GetInterfaces leaves out the type itself, so IDictionary<string, int> as a declared type
        // is found only through the Append.
        foreach (var i in type.IsInterface ? type.GetInterfaces().Append(type) : type.GetInterfaces())
        {
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>))
            {
                var args = i.GetGenericArguments();
                return new(args[0], args[1]);
            }
        }
        return null;
    }

    /// <summary>Element type of an array or a List&lt;T&gt;, or null.</summary>
    public static Type? ElementType(Type type)
    {
        // Multi-dimensional arrays and classes derived from List<T> give null, so they are not
        // handled as lists.
        if (type.IsArray && type.GetArrayRank() == 1) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }
}

/// <summary>Vectors, quaternions and colours: {"x":..,"y":..} and {"r":..,"g":..,"b":..,"a":..}.</summary>
internal static class BuiltInValues
{
    /// <summary>
    /// Must stay in step with TryWrite and the reader's ReadBuiltIn: a type added only here would
    /// be written as a name without a value and read as a Color.
    /// </summary>
    public static bool Handles(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color);

    public static bool TryWrite(PlainJsonWriter w, Type type, object? value)
    {
        if (!Handles(type)) return false;
        // A null is written with the components of the type's default.
        value ??= Activator.CreateInstance(type);
        switch (value)
        {
            case Vector2 v: Write(w, ("x", v.X), ("y", v.Y)); break;
            case Vector3 v: Write(w, ("x", v.X), ("y", v.Y), ("z", v.Z)); break;
            case Vector4 v: Write(w, ("x", v.X), ("y", v.Y), ("z", v.Z), ("w", v.W)); break;
            case Quaternion q: Write(w, ("x", q.X), ("y", q.Y), ("z", q.Z), ("w", q.W)); break;
            case Color c: Write(w, ("r", c.R), ("g", c.G), ("b", c.B), ("a", c.A)); break;
        }
        return true;
    }

    private static void Write(PlainJsonWriter w, params (string Name, float Value)[] parts)
    {
        w.BeginObject();
        foreach (var (name, v) in parts)
        {
            w.Name(name);
            w.Float(v);
        }
        w.EndObject();
    }
}
