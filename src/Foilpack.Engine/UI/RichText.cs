/*
 * Splits marked-up label text into the characters to draw and a list of styled runs over them.
 * Parse scans once, copying plain characters and keeping the current style as nesting depths;
 * every recognised tag first closes the run so far, then changes a depth. The runs therefore
 * follow each other without gaps or overlaps, are never empty, and count positions in the visible
 * text, not in the source. Strip reuses the same scan and drops the runs.
 */
using System.Globalization;
using System.Text;

namespace Foilpack.Engine.UI;

/// <summary>
/// Reads the tags labels understand: <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c>, <c>&lt;size=N&gt;</c> and their closing tags. Tags nest. Anything else that looks like a tag
/// (an unknown name, a bad value, a closing tag with nothing open) stays in the text as typed. Tags left open
/// run to the end of the text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Fills <paramref name="visible"/> with the text to draw and <paramref name="runs"/> with its styled stretches
    /// (both cleared first). With <paramref name="parseTags"/> false the whole text is one plain run.
    /// </summary>
    public static void Parse(string text, bool parseTags, float baseSize, StringBuilder visible, List<TextRun> runs)
    {
        visible.Clear();
        runs.Clear();
        if (!parseTags)
        {
            visible.Append(text);
            // Empty text yields no run at all. The false before the white says that no colour tag
            // applies.
            if (text.Length > 0) runs.Add(new TextRun(0, text.Length, false, Color.White, baseSize, false, false));
            return;
        }

        // Styles are small stacks kept in locals; only colours and sizes need values.
        Span<Color> colors = stackalloc Color[16];
        // Sixteen levels are the limit for colours and for sizes; an opening tag beyond that fails
        // its test below and stays in the text.
        Span<float> sizes = stackalloc float[16];
        // Bold and italic are counters, so in <b><b>x</b>y</b> the y is still bold.
        int colorDepth = 0, sizeDepth = 0, bold = 0, italic = 0;
        var runStart = 0;

        // Must run before a depth changes, since the text gathered so far belongs to the old
        // style. The spans are passed in because a local function can't capture them.
        void Close(StringBuilder vis, List<TextRun> rs, Span<Color> cs, Span<float> ss, int cd, int sd, int b, int it, ref int start)
        {
            // For a<b>bc</b> this adds a plain run (0, 1) and a bold run (1, 2); the last call
            // finds nothing new and adds none.
            if (vis.Length > start)
                rs.Add(new TextRun(start, vis.Length - start, cd > 0, cd > 0 ? cs[cd - 1] : Color.White, sd > 0 ? ss[sd - 1] : baseSize, b > 0, it > 0));
            start = vis.Length;
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                // When '<' is the last character the search starts at text.Length, which IndexOf
                // accepts and answers with -1.
                var end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text.AsSpan(i + 1, end - i - 1);
                    var recognised = true;
                    // Names match in any case but must be exact: a space inside the brackets makes
                    // the tag plain text.
                    if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
                    {
                        Close(visible, runs, colors, sizes, colorDepth, sizeDepth, bold, italic, ref runStart);
                        bold++;
                    }
                    else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0)
                    {
                        Close(visible, runs, colors, sizes, colorDepth, sizeDepth, bold, italic, ref runStart);
                        bold--;
                    }
                    else if (tag.Equals("i", StringComparison.OrdinalIgnoreCase))
                    {
                        Close(visible, runs, colors, sizes, colorDepth, sizeDepth, bold, italic, ref runStart);
                        italic++;
                    }
                    else if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase) && italic > 0)
                    {
                        Close(visible, runs, colors, sizes, colorDepth, sizeDepth, bold, italic, ref runStart);
                        italic--;
                    }
                    else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && colorDepth < colors.Length
                             && TryColor(Unquote(tag[6..]), out var col))
                    {
                        // The value was already parsed in the condition, so a bad colour never
                        // splits a run.
                        Close(visible, runs, colors, sizes, colorDepth, sizeDepth, bold, italic, ref runStart);
                        colors[colorDepth++] = col;
                    }
                    else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colorDepth > 0)
                    {
                        Close(visible, runs, colors, sizes, colorDepth, sizeDepth, bold, italic, ref runStart);
                        // Lowering the depth is enough: the enclosing colour still sits in the
                        // slot below.
                        colorDepth--;
                    }
                    else if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && sizeDepth < sizes.Length
                             && float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var sz)
                             && sz > 0 && float.IsFinite(sz))
                    {
                        Close(visible, runs, colors, sizes, colorDepth, sizeDepth, bold, italic, ref runStart);
                        // The number replaces the base size rather than scaling it. Zero,
                        // negative, NaN and infinite values were refused above.
                        sizes[sizeDepth++] = sz;
                    }
                    else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase) && sizeDepth > 0)
                    {
                        Close(visible, runs, colors, sizes, colorDepth, sizeDepth, bold, italic, ref runStart);
                        sizeDepth--;
                    }
                    else recognised = false;

                    if (recognised)
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            // Only the '<' of an unrecognised tag is copied and the scan resumes right behind it,
            // so in "1 < 2 <b>x" the real tag is still found.
            visible.Append(c);
            i++;
        }
        Close(visible, runs, colors, sizes, colorDepth, sizeDepth, bold, italic, ref runStart);
    }

    /// <summary>The text without the tags <see cref="Parse"/> understands.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        // The size of 1 has no effect, as the runs are thrown away.
        Parse(text, true, 1f, sb, new List<TextRun>());
        return sb.ToString();
    }

    /// <summary>
    /// Removes one matching pair of quotes. A lone quote or a mismatched pair stays, and the value
    /// then fails to parse.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        color = Color.White;
        // Seven characters are '#' and six digits, nine are '#' and eight, which just fill a uint.
        if (v.Length is not (7 or 9) || v[0] != '#') return false;
        if (!uint.TryParse(v[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var x)) return false;
        // Without an alpha pair the digits move up and alpha becomes full: #FF8000 turns into
        // FF8000FF, read below as bytes FF, 80, 00, FF.
        if (v.Length == 7) x = (x << 8) | 0xFF;
        color = Color.FromBytes((byte)(x >> 24), (byte)(x >> 16), (byte)(x >> 8), (byte)x);
        return true;
    }
}
