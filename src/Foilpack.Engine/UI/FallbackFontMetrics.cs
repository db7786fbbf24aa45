namespace Foilpack.Engine.UI;

/// <summary>
/// Fixed proportions without a font file: ideographs one em wide, other characters half an em, lines 1.2 em.
/// Close enough to the CJK font for layouts and hit-tests in headless runs.
/// </summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public int Version => 0;

    public void Prepare(ReadOnlySpan<char> text) { }

    public float Advance(int codepoint, float size) => codepoint switch
    {
        ' ' => size * 0.3f,
        >= FontScripts.CjkStart => size,
        _ => size * 0.5f,
    };

    public float LineHeight(float size) => size * 1.2f;

    public float Ascent(float size) => size * 0.95f;
}
