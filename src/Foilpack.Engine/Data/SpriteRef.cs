using System.Text.Json;
using Foilpack.Engine.Serialization;

namespace Foilpack.Engine.Data;

/// <summary>
/// A sprite (a whole image used by a UI image or a card face) named by its file path relative to the content folder.
/// The renderer resolves it when drawing. Written as a JSON string; "" or null for none.
/// </summary>
public struct SpriteRef : IJsonValue, IEquatable<SpriteRef>
{
    public SpriteRef(string? path) => Path = path ?? "";

    public string Path { readonly get => field ?? ""; private set; }

    public readonly bool IsEmpty => Path.Length == 0;

    public readonly void WriteJson(PlainJsonWriter writer) => writer.String(Path);

    public void ReadJson(JsonElement element) => Path = ArtPath.Read(element);

    public readonly bool Equals(SpriteRef other) => Path == other.Path;
    public override readonly bool Equals(object? obj) => obj is SpriteRef o && Equals(o);
    public override readonly int GetHashCode() => Path.GetHashCode(StringComparison.Ordinal);
    public override readonly string ToString() => Path;
    public static bool operator ==(SpriteRef a, SpriteRef b) => a.Equals(b);
    public static bool operator !=(SpriteRef a, SpriteRef b) => !a.Equals(b);
}
