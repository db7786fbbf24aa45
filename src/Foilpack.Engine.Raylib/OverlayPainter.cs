using System.Numerics;
using System.Text;
using Foilpack.Engine.Hosting;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Paints a host overlay's boxes and then its texts on top of the frame (window pixels, origin bottom-left, y up).
/// Several lists are painted in order, so a later list covers an earlier one's texts too.
/// </summary>
public static class OverlayPainter
{
    private const float LineSpacing = 1.25f;

    public static void Paint(IEnumerable<OverlayDrawList> layers, FontCache fonts, float screenHeight)
    {
        foreach (var layer in layers) Paint(layer, fonts, screenHeight);
    }

    public static void Paint(OverlayDrawList list, FontCache fonts, float screenHeight)
    {
        foreach (var box in list.Boxes)
        {
            var a = box.Area;
            var color = RaylibRenderer.ToRl(box.Color);
            var rect = new Raylib_cs.Rectangle(a.X, screenHeight - a.YMax, a.Width, a.Height);
            var shorter = MathF.Min(a.Width, a.Height);
            if (box.Radius > 0f && shorter > 0f)
                Raylib_cs.Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * box.Radius / shorter), 12, color);
            else
                Raylib_cs.Raylib.DrawRectangleRec(rect, color);
        }
        foreach (var label in list.Labels)
        {
            var lines = Lines(label, fonts);
            for (var i = 0; i < lines.Count; i++)
            {
                var x = label.TopLeft.X;
                if (label.Align != 0f) x -= fonts.Measure(lines[i], label.Size).X * label.Align;
                var y = screenHeight - label.TopLeft.Y + i * label.Size * LineSpacing;
                fonts.Draw(lines[i], new Vector2(x, y), label.Size, label.Color);
            }
        }
    }

    /// <summary>The label's lines: its own line breaks, then wrapped at <see cref="OverlayDrawList.Label.MaxWidth"/>.</summary>
    private static List<string> Lines(in OverlayDrawList.Label label, FontCache fonts)
    {
        var lines = new List<string>();
        foreach (var line in label.Text.Split('\n'))
        {
            if (label.MaxWidth <= 0f || fonts.Measure(line, label.Size).X <= label.MaxWidth)
            {
                lines.Add(line);
                continue;
            }
            // Character by character, which suits CJK text; a Latin word is broken where the line is full.
            var current = new StringBuilder();
            foreach (var rune in line.EnumerateRunes())
            {
                var next = current.ToString() + rune;
                if (current.Length > 0 && fonts.Measure(next, label.Size).X > label.MaxWidth)
                {
                    lines.Add(current.ToString());
                    current.Clear();
                    if (rune.Value == ' ') continue;
                }
                current.Append(rune.ToString());
            }
            if (current.Length > 0) lines.Add(current.ToString());
        }
        return lines;
    }
}
