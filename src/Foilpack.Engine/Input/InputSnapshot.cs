using System.Numerics;

namespace Foilpack.Engine.Input;

/// <summary>
/// Everything the devices said for one frame, taken once at the start of the frame; nothing else polls devices.
/// Pointer positions are window pixels with the origin at the bottom-left corner and y up
/// (the UI maps them into its virtual canvas).
/// </summary>
public readonly record struct InputSnapshot
{
    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; init; }

    /// <summary>The part of the window not covered by notches or bars, in the same pixels as the pointer.</summary>
    public Rect SafeArea { get; init; }

    public Vector2 PointerPosition { get; init; }

    /// <summary>True while the pointer (mouse button or finger) is down.</summary>
    public bool PointerHeld { get; init; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed { get; init; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerReleased { get; init; }

    /// <summary>
    /// True when the game has no pointer this frame (a modal host overlay covers the window): nothing is hovered
    /// and nothing can be pressed. <see cref="PointerPosition"/> means nothing then.
    /// </summary>
    public bool PointerAbsent { get; init; }

    /// <summary>
    /// True in the one frame a press still held was taken from the game (a modal overlay opened over it): pointer
    /// stages end that press and any drag without a click or a drop. The pointer then counts as up until the
    /// player really lets go.
    /// </summary>
    public bool PointerCancelled { get; init; }

    /// <summary>Wheel movement this frame (positive = away from the player).</summary>
    public float ScrollDelta { get; init; }

    public KeySet KeysHeld { get; init; }
    public KeySet KeysPressed { get; init; }
    public KeySet KeysReleased { get; init; }

    /// <summary>Characters typed this frame (for text fields); empty most frames.</summary>
    public string TypedText { get; init; }

    public bool IsKeyHeld(Key key) => KeysHeld.Contains(key);
    public bool IsKeyPressed(Key key) => KeysPressed.Contains(key);
    public bool IsKeyReleased(Key key) => KeysReleased.Contains(key);

    public static InputSnapshot Idle(Vector2 screenSize) => new()
    {
        ScreenSize = screenSize,
        SafeArea = new Rect(0, 0, screenSize.X, screenSize.Y),
        TypedText = string.Empty,
    };
}
