using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// Maps the virtual portrait canvas (1080×1920 reference pixels) onto a window: one uniform scale that fits
/// the whole canvas, centred, with bars on the long side (letterboxing). Both spaces have their origin at the
/// bottom-left corner, y up.
/// </summary>
public readonly record struct CanvasScaler
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public CanvasScaler(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        Scale = screenSize.X > 0 && screenSize.Y > 0
            ? MathF.Min(screenSize.X / ReferenceSize.X, screenSize.Y / ReferenceSize.Y)
            : 1f;
        Offset = (screenSize - ReferenceSize * Scale) * 0.5f;
    }

    public Vector2 ScreenSize { get; }

    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale { get; }

    /// <summary>Window position of the canvas' bottom-left corner.</summary>
    public Vector2 Offset { get; }

    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - Offset) / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale + Offset;

    public Rect CanvasToScreen(Rect canvas) =>
        new(canvas.X * Scale + Offset.X, canvas.Y * Scale + Offset.Y, canvas.Width * Scale, canvas.Height * Scale);
}
