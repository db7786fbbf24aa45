/*
 * Checks how RichText.Parse splits tagged text into visible characters and styled runs, and how
 * labels use the result for glyphs and line breaks. Parse and Describe turn the runs into short
 * strings, so a table row can state text and styles together. The label tests need a UiFixture,
 * because layout goes through its font metrics.
 */
using System.Text;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Tests.UI;

public class RichTextTests
{
    private static (string Visible, List<TextRun> Runs) Parse(string text, bool tags = true)
    {
        var sb = new StringBuilder();
        var runs = new List<TextRun>();
        // The 30 is the base font size. Describe compares with the same number, so the two must
        // change together.
        RichText.Parse(text, tags, 30, sb, runs);
        return (sb.ToString(), runs);
    }

    private static string Describe(string visible, TextRun r)
    {
        // A part appears only when it differs from the plain style, so unstyled text ends in "[]".
        // Colours print with alpha, which is why #ebbd1a is expected as #EBBD1AFF.
        var style = (r.Bold ? "b" : "") + (r.Italic ? "i" : "") + (r.HasColor ? r.Color.ToHex() : "") + (r.Size != 30 ? $"@{r.Size}" : "");
        return $"{visible.Substring(r.Start, r.Length)}[{style}]";
    }

    /// <summary>
    /// Closing an inner tag restores the outer value: size goes 50, 20, then 50 again. Unknown
    /// tags, stray closing tags and unreadable values stay in the text as typed.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "plain[]")]
    [InlineData("a<b>b<i>c</i></b>d", "abcd", "a[] b[b] c[bi] d[]")]
    [InlineData("<color=#ebbd1a>金<color=#f5424280>红</color>金</color>", "金红金", "金[#EBBD1AFF] 红[#F5424280] 金[#EBBD1AFF]")]
    [InlineData("x<size=50>big<size=20>small</size>big</size>", "xbigsmallbig", "x[] big[@50] small[@20] big[@50]")]
    [InlineData("<u>under</u> <color=red>r</color>", "<u>under</u> <color=red>r</color>", "<u>under</u> <color=red>r</color>[]")]
    [InlineData("a</b>c", "a</b>c", "a</b>c[]")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0", "1 < 2 > 0[]")]
    [InlineData("<size=abc>t", "<size=abc>t", "<size=abc>t[]")]
    [InlineData("<b>open to the end", "open to the end", "open to the end[b]")]
    [InlineData("<COLOR=#00FF00>G</COLOR>", "G", "G[#00FF00FF]")]
    public void Parses_tags_and_keeps_what_is_not_a_tag(string text, string visible, string runs)
    {
        var (v, r) = Parse(text);
        Assert.Equal(visible, v);
        Assert.Equal(runs, string.Join(" ", r.Select(x => Describe(v, x))));
    }

    [Fact]
    public void Tags_off_shows_the_text_as_typed()
    {
        var (v, r) = Parse("<b>粗</b>", tags: false);
        Assert.Equal("<b>粗</b>", v);
        Assert.Single(r);
        Assert.False(r[0].Bold);
    }

    [Fact]
    public void Label_switch_turns_tags_off_for_that_label_only()
    {
        using var f = new UiFixture();
        var on = f.Root.AddLabel("On", "<b>卡</b>");
        var off = f.Root.AddLabel("Off", "<b>卡</b>");
        off.RichText = false;
        Assert.Equal("卡", on.VisibleText);
        Assert.Equal("<b>卡</b>", off.VisibleText);
        Assert.Single(on.Layout.Glyphs);
        // With tags off each typed character is a glyph: 3 for the opening tag, 1 for the
        // ideograph and 4 for the closing tag.
        Assert.Equal(8, off.Layout.Glyphs.Count);
    }

    /// <summary>
    /// At size 40 an ideograph is 40 wide and a Latin letter 20. Ten letters at four to a line
    /// break inside the word as 4, 4 and 2, since there is no space to break at.
    /// </summary>
    [Theory]
    [InlineData("卡牌收藏卡牌收藏", 4 * 40f, 2)]
    [InlineData("hello world", 6 * 20f, 2)]
    [InlineData("line\nbreak", 1000f, 2)]
    [InlineData("abcdefghij", 4 * 20f, 3)]
    public void Wraps_at_spaces_and_between_ideographs(string text, float width, int lines)
    {
        using var f = new UiFixture();
        var label = f.Root.AddLabel("L", text, 40);
        var layout = label.GetLayout(width);
        Assert.Equal(lines, layout.LineCount);
        // The 0.01 allows for float rounding in the summed advances.
        Assert.All(layout.LineWidths, w => Assert.True(w <= width + 0.01f, $"line {w} wider than {width}"));
    }
}
