using System.Collections;
using System.Numerics;
using Foilpack.Engine.Data;

namespace Foilpack.Engine.Serialization;

/// <summary>Writes plain objects through their stored fields. See <see cref="PlainJson"/> for the forms.</summary>
internal sealed class JsonObjectWriter(PlainJsonWriter writer, DataTypeRegistry? types = null)
{
    private const int MaxDepth = 64;
    private int _depth;

    public void WriteFields(object target, bool withTypeName = false)
    {
        if (++_depth > MaxDepth) throw new PlainJsonException("", $"objects nest deeper than {MaxDepth} levels (a cycle?)");
        writer.BeginObject();
        if (withTypeName && types?.NameOf(target.GetType()) is { } typeName)
        {
            writer.Name("$type");
            writer.String(typeName);
        }
        foreach (var field in StoredFields.Of(target.GetType()))
        {
            writer.Name(field.Name);
            WriteValue(field.FieldType, field.GetValue(target));
        }
        writer.EndObject();
        _depth--;
    }

    public void WriteValue(Type type, object? value)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (value is null) writer.Null();
            else WriteValue(underlying, value);
            return;
        }

        if (type == typeof(string)) { writer.String((string?)value); return; }
        if (type == typeof(int)) { writer.Int((int)value!); return; }
        if (type == typeof(long)) { writer.Int((long)value!); return; }
        if (type == typeof(float)) { writer.Float((float)value!); return; }
        if (type == typeof(double)) { writer.Double((double)value!); return; }
        if (type == typeof(bool)) { writer.Bool((bool)value!); return; }
        if (type == typeof(short) || type == typeof(byte) || type == typeof(sbyte) || type == typeof(ushort) || type == typeof(uint))
        {
            writer.Int(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        if (type.IsEnum) { writer.Int(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); return; }

        if (typeof(IJsonValue).IsAssignableFrom(type))
        {
            var v = (IJsonValue?)value ?? (IJsonValue?)CreateDefault(type, "");
            v!.WriteJson(writer);
            return;
        }
        if (typeof(DataAsset).IsAssignableFrom(type))
        {
            writer.String(((DataAsset?)value)?.ReferenceKey ?? "");
            return;
        }
        if (BuiltInValues.TryWrite(writer, type, value)) return;

        if (JsonShapes.DictionaryTypes(type) is { } kv)
        {
            writer.BeginObject();
            writer.Name("m_Keys");
            writer.BeginArray();
            if (value is IDictionary d1) foreach (DictionaryEntry e in d1) WriteValue(kv.Key, e.Key);
            writer.EndArray();
            writer.Name("m_Values");
            writer.BeginArray();
            if (value is IDictionary d2) foreach (DictionaryEntry e in d2) WriteValue(kv.Value, e.Value);
            writer.EndArray();
            writer.EndObject();
            return;
        }
        if (JsonShapes.ElementType(type) is { } element)
        {
            writer.BeginArray();
            if (value is IEnumerable items) foreach (var item in items) WriteValue(element, item);
            writer.EndArray();
            return;
        }

        if (type.IsAbstract || type.IsInterface || (value is not null && value.GetType() != type))
        {
            // A polymorphic value (design data): named by its registered type.
            if (value is null) writer.Null();
            else WriteFields(value, withTypeName: true);
            return;
        }

        // A nested record: never null in the file; an absent one is written with its defaults.
        WriteFields(value ?? CreateDefault(type, "")!);
    }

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
    /// <summary>Key and value type of a generic dictionary type, or null.</summary>
    public static KeyValuePair<Type, Type>? DictionaryTypes(Type type)
    {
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
        if (type.IsArray && type.GetArrayRank() == 1) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }
}

/// <summary>Vectors, quaternions and colours: {"x":..,"y":..} and {"r":..,"g":..,"b":..,"a":..}.</summary>
internal static class BuiltInValues
{
    public static bool Handles(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Color);

    public static bool TryWrite(PlainJsonWriter w, Type type, object? value)
    {
        if (!Handles(type)) return false;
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
