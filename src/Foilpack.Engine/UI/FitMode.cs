namespace Foilpack.Engine.UI;

public enum FitMode
{
    /// <summary>The size is left alone on this axis.</summary>
    Unconstrained,

    /// <summary>The size becomes the content's minimum size.</summary>
    MinSize,

    /// <summary>The size becomes the content's preferred size (the text's, the sprite's, a layout group's).</summary>
    PreferredSize,
}
