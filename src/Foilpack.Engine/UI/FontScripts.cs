namespace Foilpack.Engine.UI;

/// <summary>
/// Which of the game's two fonts draws a character. Everything from <see cref="CjkStart"/> up (CJK radicals,
/// ideographs, full-width forms) comes from the CJK font and is one em wide; below it the Latin font draws what it has.
/// </summary>
public static class FontScripts
{
    /// <summary>First code point of the CJK blocks (U+2E80, CJK Radicals Supplement).</summary>
    public const int CjkStart = 0x2E80;

    public static bool IsCjk(int codePoint) => codePoint >= CjkStart;
}
