using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// A picture or a part of one: a texture (a content path, or a texture object the renderer knows) and the
/// rectangle of it in texture pixels (null: the whole texture). <see cref="Border"/> (left, bottom, right, top,
/// in texture pixels) marks the corners a sliced image keeps unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string texturePath, Vector2 size, Rect? source = null)
    {
        TexturePath = texturePath;
        Size = size;
        Source = source;
    }

    public Sprite(object texture, Vector2 size, Rect? source = null)
    {
        Texture = texture;
        Size = size;
        Source = source;
    }

    /// <summary>Content-relative path of a PNG (null when <see cref="Texture"/> is set).</summary>
    public string? TexturePath { get; }

    /// <summary>A texture object the renderer resolves (a render texture, a generated picture).</summary>
    public object? Texture { get; }

    /// <summary>Source rectangle in texture pixels, origin top-left; null: the whole texture.</summary>
    public Rect? Source { get; }

    /// <summary>Native size in pixels (what preserve-aspect and preferred sizes use).</summary>
    public Vector2 Size { get; }

    public Vector4 Border { get; init; }

    /// <summary>Texture pixels per virtual pixel for the sliced borders.</summary>
    public float PixelsPerUnit { get; init; } = 1f;

    public string Name { get; init; } = "";

    public override string ToString() => Name.Length > 0 ? Name : TexturePath ?? Texture?.ToString() ?? "sprite";
}
