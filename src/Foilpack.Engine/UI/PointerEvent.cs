using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// What a pointer handler is told. One instance is reused for every event, so handlers must not keep it.
/// Positions are in the space of the canvas the event happens on (virtual pixels, origin bottom-left, y up).
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Pointer position in the canvas space of the widget that gets the event.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press started, in the same space.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous frame (drag and scroll events).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement (scroll events).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Pointer position in window pixels (origin bottom-left, y up).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>The canvas the event happens on.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>The object the pointer ray hit (the topmost pointer target).</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>True while a drag is running.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>
    /// True on the release and drag-end events of a press that was cancelled (a modal overlay took the pointer):
    /// a drag handler should put back what it was dragging rather than drop it. No click follows.
    /// </summary>
    public bool Cancelled { get; internal set; }

    /// <summary>
    /// A press handler sets this false to decline the press: the UI then does not take it,
    /// and the world ray cast gets it. True by default.
    /// </summary>
    public bool Handled { get; set; } = true;
}
