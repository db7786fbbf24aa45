
namespace Foilpack.Engine.Hosting;

/// <summary>
/// Flat rectangles and texts a host overlay wants drawn on top of everything, in window pixels with the origin at
/// the bottom-left (the pointer's coordinates). The window host paints it after the game; headless nobody does.
/// </summary>
public sealed class OverlayDrawList
{
    public readonly record struct Box(Rect Area, Color Color);

    /// <summary>A text whose top-left corner is at <see cref="TopLeft"/> (window pixels, y up), <see cref="Size"/> pixels high.</summary>
    public readonly record struct Label(string Text, System.Numerics.Vector2 TopLeft, float Size, Color Color);

    public List<Box> Boxes { get; } = new();
    public List<Label> Labels { get; } = new();

    public void Clear()
    {
        Boxes.Clear();
        Labels.Clear();
    }
}
