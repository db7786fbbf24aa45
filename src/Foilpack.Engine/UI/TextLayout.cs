/*
 * Places glyphs left to right in one pass over the text, closing a line at each newline or when
 * the next glyph would pass the limit. Wrapping rewinds to the last break point, drops the glyphs
 * placed after it and reads those characters again on the next line. FinishLine sets baselines and
 * adds up the height as lines close; horizontal alignment comes last, once the widths are known.
 * Each Build overwrites the lists behind Glyphs and LineWidths.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Foilpack.Engine.UI;

/// <summary>
/// Lines and glyph positions of a text at one width. Lines break at '\n' and, when wrapping, after spaces and
/// around ideographs (a word longer than the line breaks between letters). Lists are reused between builds.
/// </summary>
public sealed class TextLayout
{
    private readonly List<PlacedGlyph> _glyphs = new();
    private readonly List<float> _lineWidths = new();

    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>Width of each line (spaces at its end not counted).</summary>
    public IReadOnlyList<float> LineWidths => _lineWidths;

    public int LineCount => _lineWidths.Count;

    /// <summary>Height of all lines.</summary>
    public float Height { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>
    /// NaN equals no width, itself included, so comparing against this start value cannot report a
    /// match. Build does not set either of these fields.
    /// </summary>
    internal float BuiltWidth = float.NaN;
    internal int BuiltVersion = -1;

    /// <summary>
    /// Runs must be in text order, because the run index only moves forward between wraps;
    /// characters past the last run keep its style. With no runs, a plain white style of size 1 is
    /// used.
    /// </summary>
    public void Build(IFontMetrics metrics, StringBuilder text, List<TextRun> runs, float maxWidth, bool wrap,
        float lineSpacing, Alignment alignment)
    {
        _glyphs.Clear();
        _lineWidths.Clear();
        Height = 0;
        Width = 0;
        var limit = wrap && maxWidth > 0 ? maxWidth : float.PositiveInfinity;

        var lineStartGlyph = 0;
        var lineHasContent = false;
        var x = 0f;
        var lineMaxSize = 0f;
        var top = 0f;
        var breakChar = -1; // char index where the line may break
        var breakGlyph = 0;
        var lastInkRight = 0f;
        var line = 0;

        var runIndex = 0;
        var i = 0;
        var lastSize = runs.Count > 0 ? runs[0].Size : 0f;
        // The extra pass at i == text.Length closes the last line, so empty text still yields one
        // line of zero width, and a trailing newline yields an empty line after it.
        while (i <= text.Length)
        {
            if (i == text.Length)
            {
                // A line without glyphs or spaces has no size of its own and takes the last run's
                // size for its height.
                FinishLine(ref top, lineStartGlyph, lastInkRight, lineMaxSize > 0 ? lineMaxSize : lastSize);
                break;
            }
            while (runIndex < runs.Count - 1 && i >= runs[runIndex].End) runIndex++;
            var run = runs.Count > 0 ? runs[runIndex] : new TextRun(0, text.Length, false, Color.White, 1, false, false);
            lastSize = run.Size;
            int cp = text[i];
            var width = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                width = 2;
            }

            if (cp == '\n')
            {
                FinishLine(ref top, lineStartGlyph, lastInkRight, lineMaxSize > 0 ? lineMaxSize : run.Size);
                line++;
                lineStartGlyph = _glyphs.Count;
                x = 0; lastInkRight = 0; lineMaxSize = 0; lineHasContent = false; breakChar = -1;
                i++;
                continue;
            }
            if (cp == '\r') { i++; continue; }

            var advance = metrics.Advance(cp, run.Size);
            var isSpace = cp == ' ' || cp == '\t' || cp == 0x3000;
            var isIdeograph = FontScripts.IsCjk(cp);
            // A break before an ideograph needs content on the line; otherwise the wrap would
            // return to the line's own start.
            if (isIdeograph && lineHasContent)
            {
                breakChar = i;
                breakGlyph = _glyphs.Count;
            }

            if (!isSpace && lineHasContent && x + advance > limit)
            {
                // Wrap: back to the last break point when there is one on this line, else break here.
                var from = breakChar > 0 ? breakChar : i;
                var fromGlyph = breakChar > 0 ? breakGlyph : _glyphs.Count;
                _glyphs.RemoveRange(fromGlyph, _glyphs.Count - fromGlyph);
                var ink = 0f;
                var maxSize = 0f;
                // Width and size are measured again from the glyphs that stay, since the running
                // totals include the removed ones and the spaces.
                for (var g = lineStartGlyph; g < _glyphs.Count; g++)
                {
                    var pg = _glyphs[g];
                    ink = MathF.Max(ink, pg.X + metrics.Advance(pg.Codepoint, pg.Size));
                    maxSize = MathF.Max(maxSize, pg.Size);
                }
                FinishLine(ref top, lineStartGlyph, ink, maxSize > 0 ? maxSize : run.Size);
                line++;
                lineStartGlyph = _glyphs.Count;
                x = 0; lastInkRight = 0; lineMaxSize = 0; lineHasContent = false; breakChar = -1;
                i = from;
                // A wrapped line does not start with spaces.
                while (i < text.Length && text[i] == ' ') i++;
                // The rewind may land in an earlier run, so the search for the run starts over.
                runIndex = 0;
                continue;
            }

            if (isSpace)
            {
                if (lineHasContent)
                {
                    // The break lies after the space, which keeps the space on the old line. It
                    // moves x but not lastInkRight, so trailing spaces stay out of the line width.
                    breakChar = i + width;
                    breakGlyph = _glyphs.Count;
                }
                x += advance;
                lineMaxSize = MathF.Max(lineMaxSize, run.Size);
                i += width;
                continue;
            }

            _glyphs.Add(new PlacedGlyph
            {
                Codepoint = cp,
                X = x,
                Size = run.Size,
                HasColor = run.HasColor,
                Color = run.Color,
                Bold = run.Bold,
                Italic = run.Italic,
                Line = line,
                CharIndex = i,
            });
            x += advance;
            lastInkRight = x;
            lineMaxSize = MathF.Max(lineMaxSize, run.Size);
            lineHasContent = true;
            if (isIdeograph)
            {
                // Text may also break after an ideograph, even when a letter follows.
                breakChar = i + width;
                breakGlyph = _glyphs.Count;
            }
            i += width;
        }

        // Horizontal alignment against the layout width (or the widest line when unbounded).
        var alignWidth = float.IsFinite(maxWidth) && maxWidth > 0 ? maxWidth : Width;
        var h = alignment.Horizontal();
        if (h > 0)
        {
            var span = CollectionsMarshal.AsSpan(_glyphs);
            for (var g = 0; g < span.Length; g++) span[g].X += (alignWidth - _lineWidths[span[g].Line]) * h;
        }

        void FinishLine(ref float lineTop, int firstGlyph, float inkWidth, float size)
        {
            var span = CollectionsMarshal.AsSpan(_glyphs);
            var baseline = lineTop + metrics.Ascent(size);
            for (var g = firstGlyph; g < span.Length; g++) span[g].Baseline = baseline;
            _lineWidths.Add(inkWidth);
            Width = MathF.Max(Width, inkWidth);
            var lineHeight = metrics.LineHeight(size);
            // Spacing scales every line but the first. With a line height of 20 and spacing of
            // 1.5, two lines end at 20 and 50, and the second baseline is measured from 20.
            lineTop += _lineWidths.Count == 1 ? lineHeight : lineHeight * lineSpacing;
            Height = lineTop;
        }
    }
}
