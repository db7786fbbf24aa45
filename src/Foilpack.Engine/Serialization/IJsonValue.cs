using System.Text.Json;

namespace Foilpack.Engine.Serialization;

/// <summary>
/// A value that writes and reads its own JSON form (a GUID handle written as {"g":"..."}, for instance).
/// The serializer makes an instance with the parameterless constructor (or the default value of a struct)
/// and calls <see cref="ReadJson"/> on it, so structs work too.
/// </summary>
public interface IJsonValue
{
    /// <summary>Writes exactly one JSON value.</summary>
    void WriteJson(PlainJsonWriter writer);

    /// <summary>Reads the value from <paramref name="element"/>; throws <see cref="PlainJsonException"/> when it does not fit.</summary>
    void ReadJson(JsonElement element);
}
