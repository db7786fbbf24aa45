namespace Foilpack.Engine.UI;

/// <summary>The outline a <see cref="Mask"/> cuts to, for drawing and for the pointer alike.</summary>
public enum MaskShape
{
    /// <summary>The mask's rectangle.</summary>
    Rectangle,

    /// <summary>The ellipse inscribed in the mask's rectangle (a circle when it is square): a lens, a round avatar.</summary>
    Ellipse,

    /// <summary>
    /// Where the sprite of the mask's own <see cref="Image"/> is opaque: drawn with the sprite's alpha as a soft edge;
    /// the pointer hits where the alpha is at least <see cref="Mask.AlphaCutoff"/>.
    /// </summary>
    SpriteAlpha,
}
