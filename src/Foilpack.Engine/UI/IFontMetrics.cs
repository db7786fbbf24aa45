namespace Foilpack.Engine.UI;

/// <summary>
/// Glyph sizes for laying out text. Sizes are font sizes in virtual pixels; results are virtual pixels and
/// scale linearly with the size. The window's glyph atlas supplies the real font's metrics; headless runs use
/// <see cref="FallbackFontMetrics"/>.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Changes whenever previously returned values may differ (labels then lay out again).</summary>
    int Version { get; }

    /// <summary>Called with a label's visible text before it is laid out, so a font can load missing glyphs in one go.</summary>
    void Prepare(ReadOnlySpan<char> text);

    float Advance(int codepoint, float size);

    /// <summary>Distance between baselines at line spacing 1.</summary>
    float LineHeight(float size);

    /// <summary>Height of the baseline below the top of a line.</summary>
    float Ascent(float size);
}
