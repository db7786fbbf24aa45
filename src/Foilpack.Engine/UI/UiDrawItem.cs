using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// One graphic to draw (and to hit-test) this frame, as the UI pass found it: its rectangle in its canvas'
/// space with scales applied, the scale it is drawn at, the alpha of its canvas groups and the clip of its masks.
/// </summary>
public readonly record struct UiDrawItem(
    Graphic Graphic,
    Rect Rect,
    Vector2 Scale,
    float Alpha,
    Rect Clip,
    bool Clipped,
    bool BlocksPointer,
    bool Visible);
