using System.Collections.Concurrent;
using System.Reflection;
using Foilpack.Engine.Data;

namespace Foilpack.Engine.Serialization;

internal enum WriteKind
{
    Record,
    Nullable,
    String,
    Int,
    Long,
    Float,
    Double,
    Bool,
    Integer,
    JsonValue,
    Asset,
    BuiltIn,
    Dictionary,
    List,
    Polymorphic,
}

/// <summary>
/// How one declared type is written, decided once per type: its kind, the types inside it (nullable's underlying type,
/// a list's element, a dictionary's key and value) and, for records, the stored fields with their own shapes.
/// The order of the tests is the order the writer has always used, so the text does not change.
/// </summary>
internal sealed class WriteShape
{
    private static readonly ConcurrentDictionary<Type, WriteShape> Cache = new();

    private FieldInfo[]? _fields;
    private WriteShape[]? _fieldShapes;

    private WriteShape(Type type) => Type = type;

    public Type Type { get; }
    public WriteKind Kind { get; private set; }
    public WriteShape? Inner { get; private set; }
    public WriteShape? Second { get; private set; }

    /// <summary>Stored fields of a record, in JSON order.</summary>
    public FieldInfo[] Fields => _fields ??= StoredFields.Of(Type).ToArray();

    public WriteShape[] FieldShapes => _fieldShapes ??= Fields.Select(f => Of(f.FieldType)).ToArray();

    public static WriteShape Of(Type type)
    {
        if (Cache.TryGetValue(type, out var shape)) return shape;
        // Built before it is shared, so a reader never sees a half-made shape; field shapes come lazily,
        // which also lets a record name its own type.
        shape = new WriteShape(type);
        shape.Classify();
        return Cache.GetOrAdd(type, shape);
    }

    private void Classify()
    {
        var type = Type;
        if (Nullable.GetUnderlyingType(type) is { } underlying) Set(WriteKind.Nullable, Of(underlying));
        else if (type == typeof(string)) Kind = WriteKind.String;
        else if (type == typeof(int)) Kind = WriteKind.Int;
        else if (type == typeof(long)) Kind = WriteKind.Long;
        else if (type == typeof(float)) Kind = WriteKind.Float;
        else if (type == typeof(double)) Kind = WriteKind.Double;
        else if (type == typeof(bool)) Kind = WriteKind.Bool;
        else if (type == typeof(short) || type == typeof(byte) || type == typeof(sbyte) || type == typeof(ushort) || type == typeof(uint) || type.IsEnum)
            Kind = WriteKind.Integer;
        else if (typeof(IJsonValue).IsAssignableFrom(type)) Kind = WriteKind.JsonValue;
        else if (typeof(DataAsset).IsAssignableFrom(type)) Kind = WriteKind.Asset;
        else if (BuiltInValues.Handles(type)) Kind = WriteKind.BuiltIn;
        else if (JsonShapes.DictionaryTypes(type) is { } kv) Set(WriteKind.Dictionary, Of(kv.Key), Of(kv.Value));
        else if (JsonShapes.ElementType(type) is { } element) Set(WriteKind.List, Of(element));
        else if (type.IsAbstract || type.IsInterface) Kind = WriteKind.Polymorphic;
        else Kind = WriteKind.Record;
    }

    private void Set(WriteKind kind, WriteShape inner, WriteShape? second = null)
    {
        Kind = kind;
        Inner = inner;
        Second = second;
    }
}
