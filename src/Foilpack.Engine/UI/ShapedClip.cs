using System.Numerics;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.UI;

/// <summary>
/// A mask with an outline other than a rectangle, as this frame's UI pass placed it: its rectangle (in a frame
/// turned by <see cref="Angle"/> about the canvas origin, like <see cref="UiDrawItem.Rect"/>), its shape, and the
/// shaped mask around it, if any. Renderers draw the innermost one; the pointer tests them all.
/// </summary>
public sealed class ShapedClip
{
    private float _cos = 1f;
    private float _sin;

    internal ShapedClip(Mask mask) => Mask = mask;

    public Mask Mask { get; }

    public MaskShape Shape { get; private set; }

    /// <summary>The mask's rectangle in its turned frame (canvas units).</summary>
    public Rect Rect { get; private set; }

    /// <summary>Counter-clockwise turn (radians) of the frame <see cref="Rect"/> is in.</summary>
    public float Angle { get; private set; }

    /// <summary>The sprite whose alpha cuts (<see cref="MaskShape.SpriteAlpha"/>); null otherwise.</summary>
    public Sprite? Sprite { get; private set; }

    /// <summary>The next shaped mask further out, or null.</summary>
    public ShapedClip? Outer { get; private set; }

    internal UiSystem? Ui;

    internal void Place(UiSystem ui, MaskShape shape, Rect rect, float angle, Sprite? sprite, ShapedClip? outer)
    {
        Ui = ui;
        Shape = shape;
        Rect = rect;
        Angle = angle;
        (_sin, _cos) = MathF.SinCos(angle);
        Sprite = sprite;
        Outer = ReferenceEquals(outer, this) ? null : outer;
    }

    /// <summary>A canvas point as 0..1 across the mask's rectangle (origin bottom-left).</summary>
    public Vector2 Normalized(Vector2 canvasPoint)
    {
        var p = Angle == 0f ? canvasPoint : UiGeometry.Unturn(canvasPoint, _cos, _sin);
        return new Vector2(Rect.Width != 0 ? (p.X - Rect.X) / Rect.Width : 0.5f, Rect.Height != 0 ? (p.Y - Rect.Y) / Rect.Height : 0.5f);
    }

    /// <summary>True when the canvas point is inside this outline and every shaped mask around it.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        for (var c = this; c is not null; c = c.Outer)
        {
            if (!c.ContainsOwn(canvasPoint)) return false;
        }
        return true;
    }

    private bool ContainsOwn(Vector2 canvasPoint)
    {
        var t = Normalized(canvasPoint);
        if (t.X < 0f || t.X > 1f || t.Y < 0f || t.Y > 1f) return false;
        switch (Shape)
        {
            case MaskShape.Ellipse:
                var d = t * 2f - Vector2.One;
                return d.LengthSquared() <= 1f;
            case MaskShape.SpriteAlpha:
                return Ui is null || Sprite is null || Ui.SpriteAlpha(Sprite, t) >= Mask.AlphaCutoff;
            default:
                return true;
        }
    }
}
