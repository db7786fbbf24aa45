namespace Foilpack.Engine.UI;

public enum ImageKind
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine pieces: the sprite's border corners keep their size, the edges and middle stretch.</summary>
    Sliced,

    /// <summary>Only a part drawn, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
