namespace Foilpack.Engine.UI;

/// <summary>
/// One visible character after layout: <see cref="X"/> from the left edge of the label and
/// <see cref="Baseline"/> down from the top of the text block, both in unscaled virtual pixels.
/// </summary>
public struct PlacedGlyph
{
    public int Codepoint;
    public float X;
    public float Baseline;
    public float Size;
    public bool HasColor;
    public Color Color;
    public bool Bold;
    public bool Italic;
    public int Line;
    internal int CharIndex;
}
