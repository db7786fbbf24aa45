namespace Foilpack.Engine.UI;

/// <summary>
/// A texture object drawn as is (a render texture of a second camera, a generated picture), with a source
/// rectangle in 0..1 texture coordinates (origin top-left).
/// </summary>
public class RawImage : Graphic
{
    /// <summary>Anything the renderer knows how to draw (render textures, generated textures); null draws the colour.</summary>
    public object? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
}
