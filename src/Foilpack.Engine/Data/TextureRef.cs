using System.Text.Json;
using Foilpack.Engine.Serialization;

namespace Foilpack.Engine.Data;

/// <summary>
/// A texture named by its file path relative to the content folder ("art/cards/c01.png"). Data assets hold these;
/// the renderer loads and caches the texture when it draws. Written as a JSON string; "" or null for none.
/// </summary>
public struct TextureRef : IJsonValue, IEquatable<TextureRef>
{
    public TextureRef(string? path) => Path = path ?? "";

    public string Path { readonly get => field ?? ""; private set; }

    public readonly bool IsEmpty => Path.Length == 0;

    public readonly void WriteJson(PlainJsonWriter writer) => writer.String(Path);

    public void ReadJson(JsonElement element) => Path = ArtPath.Read(element);

    public readonly bool Equals(TextureRef other) => Path == other.Path;
    public override readonly bool Equals(object? obj) => obj is TextureRef o && Equals(o);
    public override readonly int GetHashCode() => Path.GetHashCode(StringComparison.Ordinal);
    public override readonly string ToString() => Path;
    public static bool operator ==(TextureRef a, TextureRef b) => a.Equals(b);
    public static bool operator !=(TextureRef a, TextureRef b) => !a.Equals(b);
}
