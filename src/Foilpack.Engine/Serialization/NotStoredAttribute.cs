namespace Foilpack.Engine.Serialization;

/// <summary>Keeps a public field out of the JSON form (run-time lookup tables, caches, flags like "dirty").</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStoredAttribute : Attribute;
