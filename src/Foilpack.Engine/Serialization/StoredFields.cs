using System.Collections.Concurrent;
using System.Reflection;

namespace Foilpack.Engine.Serialization;

/// <summary>
/// The fields that make up a type's JSON form, in declaration order with base-class fields first:
/// public instance fields and private ones marked <see cref="StoredAttribute"/>; static, constant, read-only,
/// <see cref="NotStoredAttribute"/> and <see cref="NonSerializedAttribute"/> fields are left out.
/// </summary>
public static class StoredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => Cache.GetOrAdd(type, Build);

    private static FieldInfo[] Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Metadata order is declaration order for the fields of one type.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
            {
                if (f.IsInitOnly || f.IsLiteral || f.Name.StartsWith('<')) continue;
                if (f.IsDefined(typeof(NotStoredAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(StoredAttribute))) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    }
}
