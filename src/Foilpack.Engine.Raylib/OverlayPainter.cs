using System.Numerics;
using Foilpack.Engine.Hosting;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Paints a host overlay's boxes and then its texts on top of the frame (window pixels, origin bottom-left, y up).
/// Several lists are painted in order, so a later list covers an earlier one's texts too.
/// </summary>
public static class OverlayPainter
{
    private const float LineSpacing = 1.25f;

    public static void Paint(IReadOnlyList<OverlayDrawList> layers, FontCache fonts, float screenHeight)
    {
        for (var i = 0; i < layers.Count; i++) WantTexts(layers[i], fonts);
        for (var i = 0; i < layers.Count; i++) PaintWanted(layers[i], fonts, screenHeight);
    }

    public static void Paint(OverlayDrawList list, FontCache fonts, float screenHeight)
    {
        WantTexts(list, fonts);
        PaintWanted(list, fonts, screenHeight);
    }

    // Every text's characters asked for before the first is measured or drawn: a font that lacks some is then
    // loaded again once, with all of them, instead of once per text.
    private static void WantTexts(OverlayDrawList list, FontCache fonts)
    {
        foreach (var label in list.Labels) fonts.Want(label.Text, label.Size);
    }

    private static void PaintWanted(OverlayDrawList list, FontCache fonts, float screenHeight)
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
            var lines = fonts.Lines(label.Text, label.Size, label.MaxWidth);
            for (var i = 0; i < lines.Length; i++)
            {
                var x = label.TopLeft.X;
                if (label.Align != 0f) x -= fonts.Measure(lines[i], label.Size).X * label.Align;
                var y = screenHeight - label.TopLeft.Y + i * label.Size * LineSpacing;
                fonts.Draw(lines[i], new Vector2(x, y), label.Size, label.Color);
            }
        }
    }
}
