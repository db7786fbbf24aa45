using Foilpack.Engine.Hosting;

namespace Foilpack.Engine.Raylib;

/// <summary>Paints a host overlay's boxes and texts on top of the frame (window pixels, origin bottom-left, y up).</summary>
public static class OverlayPainter
{
    public static void Paint(OverlayDrawList list, FontCache fonts, float screenHeight)
    {
        foreach (var box in list.Boxes)
        {
            var a = box.Area;
            Raylib_cs.Raylib.DrawRectangle((int)a.X, (int)(screenHeight - a.YMax), (int)a.Width, (int)a.Height, RaylibRenderer.ToRl(box.Color));
        }
        foreach (var label in list.Labels)
        {
            var lines = label.Text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
                fonts.Draw(lines[i], new System.Numerics.Vector2(label.TopLeft.X, screenHeight - label.TopLeft.Y + i * label.Size * 1.2f), label.Size, label.Color);
        }
    }
}
