namespace Foilpack.Engine.UI;

/// <summary>A stretch of visible text with one style, as rich-text parsing produced it.</summary>
public readonly record struct TextRun(int Start, int Length, bool HasColor, Color Color, float Size, bool Bold, bool Italic)
{
    public int End => Start + Length;
}
