using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// One graphic to draw (and to hit-test) this frame, as the UI pass found it: its rectangle with scales applied,
/// the scale it is drawn at, the alpha of its canvas groups and the clip of its masks.
/// For a widget that is not turned (<see cref="Angle"/> 0), <see cref="Rect"/> is in its canvas' space. For a
/// turned one, <see cref="Rect"/> is in a frame turned by <see cref="Angle"/> about the canvas origin:
/// <see cref="ToCanvas"/> gives a point of that frame in canvas space. <see cref="Clip"/> is likewise in a frame
/// turned by <see cref="ClipAngle"/>; a mask with another outline adds its <see cref="Shape"/>.
/// </summary>
public readonly record struct UiDrawItem(
    Graphic Graphic,
    Rect Rect,
    Vector2 Scale,
    float Alpha,
    Rect Clip,
    bool Clipped,
    bool BlocksPointer,
    bool Visible)
{
    private readonly float _angle;
    private readonly float _cos = 1f;
    private readonly float _sin;
    private readonly float _clipAngle;
    private readonly float _clipCos = 1f;
    private readonly float _clipSin;

    /// <summary>Counter-clockwise turn (radians) of the frame <see cref="Rect"/> is in; 0 for most widgets.</summary>
    public float Angle
    {
        get => _angle;
        init
        {
            _angle = value;
            (_sin, _cos) = MathF.SinCos(value);
        }
    }

    /// <summary>Counter-clockwise turn (radians) of the frame <see cref="Clip"/> is in (a turned mask).</summary>
    public float ClipAngle
    {
        get => _clipAngle;
        init
        {
            _clipAngle = value;
            (_clipSin, _clipCos) = MathF.SinCos(value);
        }
    }

    public bool Turned => _angle != 0f;

    /// <summary>The innermost mask with a shape other than a rectangle that cuts this item (its own, on a shaped mask's graphic); null when none.</summary>
    public ShapedClip? Shape { get; init; }

    /// <summary>A point of the item's frame in canvas space.</summary>
    public Vector2 ToCanvas(Vector2 p) => _angle == 0f ? p : UiGeometry.Turn(p, _cos, _sin);

    /// <summary>A canvas point in the item's frame.</summary>
    public Vector2 FromCanvas(Vector2 p) => _angle == 0f ? p : UiGeometry.Unturn(p, _cos, _sin);

    /// <summary>A canvas point in the clip's frame.</summary>
    public Vector2 ToClipFrame(Vector2 p) => _clipAngle == 0f ? p : UiGeometry.Unturn(p, _clipCos, _clipSin);

    /// <summary>A point of the clip's frame in canvas space.</summary>
    public Vector2 FromClipFrame(Vector2 p) => _clipAngle == 0f ? p : UiGeometry.Turn(p, _clipCos, _clipSin);

    /// <summary>The item's bounding box in canvas space.</summary>
    public Rect Bounds => UiGeometry.Bounds(Rect, _angle);

    /// <summary>Wholly outside its masks, so nothing of it shows (tested on bounding boxes when turned).</summary>
    public bool ClippedAway
    {
        get
        {
            if (!Clipped) return false;
            if (_angle == 0f && _clipAngle == 0f) return !Clip.Overlaps(Rect);
            return !UiGeometry.Bounds(Clip, _clipAngle).Overlaps(Bounds);
        }
    }

    /// <summary>True when the canvas point is inside the (turned) rectangle and inside the masks' clip and shapes.</summary>
    public bool Contains(Vector2 canvasPoint) =>
        UiGeometry.Contains(Rect, FromCanvas(canvasPoint)) && (!Clipped || Clip.Contains(ToClipFrame(canvasPoint)))
        && (Shape is null || Shape.Contains(canvasPoint));
}
