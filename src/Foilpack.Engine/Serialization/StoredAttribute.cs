namespace Foilpack.Engine.Serialization;

/// <summary>Marks a private field as stored: the plain-object serializer writes and reads it like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute;
