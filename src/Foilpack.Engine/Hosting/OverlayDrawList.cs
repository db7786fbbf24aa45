
namespace Foilpack.Engine.Hosting;

/// <summary>
/// Flat rectangles and texts a host overlay wants drawn on top of everything, in window pixels with the origin at
/// the bottom-left (the pointer's coordinates). The window host paints it after the game; headless nobody does.
/// </summary>
public sealed class OverlayDrawList
{
    /// <summary>A filled rectangle; <see cref="Radius"/> rounds its corners (pixels).</summary>
    public readonly record struct Box(Rect Area, Color Color, float Radius = 0f);

    /// <summary>
    /// A text whose top-left corner is at <see cref="TopLeft"/> (window pixels, y up), <see cref="Size"/> pixels high.
    /// <see cref="Align"/> places each line: 0 starts it at TopLeft.X, 0.5 centres it there, 1 ends it there.
    /// With <see cref="MaxWidth"/> above 0 lines longer than that are wrapped.
    /// </summary>
    public readonly record struct Label(string Text, System.Numerics.Vector2 TopLeft, float Size, Color Color, float Align = 0f, float MaxWidth = 0f);

    public List<Box> Boxes { get; } = new();
    public List<Label> Labels { get; } = new();

    public void Clear()
    {
        Boxes.Clear();
        Labels.Clear();
    }
}
