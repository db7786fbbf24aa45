/*
 * Turns raylib's polled mouse and keyboard state into one engine snapshot per call. A static table
 * pairs engine keys with raylib keys, and each capture walks it to build the held, pressed and
 * released sets. Typed text comes separately from raylib's character queue, so it follows the
 * keyboard layout rather than the table. Capture once per frame: the queue is emptied by reading,
 * so a second call would miss the text.
 */
using System.Numerics;
using System.Text;
using Foilpack.Engine.Input;
using Raylib_cs;
using EngineKey = Foilpack.Engine.Input.Key;

namespace Foilpack.Engine.Raylib;

/// <summary>Reads the window's mouse and keyboard once per frame into an <see cref="InputSnapshot"/>.</summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (EngineKey Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    /// <summary>
    /// Reused between captures and cleared at the start of each, so text never carries over to the
    /// next frame.
    /// </summary>
    private readonly StringBuilder _typed = new();

    public InputSnapshot Capture()
    {
        var w = Raylib_cs.Raylib.GetScreenWidth();
        var h = Raylib_cs.Raylib.GetScreenHeight();
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        var held = KeySet.Empty;
        var pressed = KeySet.Empty;
        var released = KeySet.Empty;
        // Held stays true while a key is down; pressed and released are true only in the frame of
        // the change. A key missing from the table appears in none of the sets.
        foreach (var (key, rk) in KeyMap)
        {
            if (Raylib_cs.Raylib.IsKeyDown(rk)) held = held.With(key);
            if (Raylib_cs.Raylib.IsKeyPressed(rk)) pressed = pressed.With(key);
            if (Raylib_cs.Raylib.IsKeyReleased(rk)) released = released.With(key);
        }
        _typed.Clear();
        // Zero marks an empty queue. Draining it fully keeps several characters typed within one
        // frame, in order.
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            // A lone surrogate or an out-of-range value from the platform is dropped rather than thrown on.
            if (Rune.TryCreate(c, out var rune)) _typed.Append(rune.ToString());
        }
        // The same height serves the screen size and the pointer flip, so the two agree even while
        // resizing. In a window 960 high, a raylib y of 100 becomes 860.
        return new InputSnapshot
        {
            ScreenSize = new Vector2(w, h),
            SafeArea = new Rect(0, 0, w, h),
            // Raylib counts y down from the top; the engine counts y up from the bottom.
            PointerPosition = new Vector2(mouse.X, h - mouse.Y),
            PointerHeld = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left),
            PointerPressed = Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left),
            PointerReleased = Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left),
            ScrollDelta = Raylib_cs.Raylib.GetMouseWheelMove(),
            KeysHeld = held,
            KeysPressed = pressed,
            KeysReleased = released,
            TypedText = _typed.Length == 0 ? string.Empty : _typed.ToString(),
        };
    }

    private static (EngineKey, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(EngineKey, KeyboardKey)>
        {
            (EngineKey.Escape, KeyboardKey.Escape), (EngineKey.Enter, KeyboardKey.Enter), (EngineKey.Space, KeyboardKey.Space),
            (EngineKey.Backspace, KeyboardKey.Backspace), (EngineKey.Tab, KeyboardKey.Tab), (EngineKey.Delete, KeyboardKey.Delete),
            (EngineKey.Left, KeyboardKey.Left), (EngineKey.Right, KeyboardKey.Right), (EngineKey.Up, KeyboardKey.Up), (EngineKey.Down, KeyboardKey.Down),
            (EngineKey.LeftShift, KeyboardKey.LeftShift), (EngineKey.RightShift, KeyboardKey.RightShift),
            (EngineKey.LeftControl, KeyboardKey.LeftControl), (EngineKey.RightControl, KeyboardKey.RightControl),
            (EngineKey.LeftAlt, KeyboardKey.LeftAlt), (EngineKey.RightAlt, KeyboardKey.RightAlt),
            (EngineKey.Minus, KeyboardKey.Minus), (EngineKey.Equal, KeyboardKey.Equal), (EngineKey.Period, KeyboardKey.Period),
            (EngineKey.Comma, KeyboardKey.Comma), (EngineKey.Slash, KeyboardKey.Slash), (EngineKey.Backquote, KeyboardKey.Grave),
        };
        // These loops rely on both enums numbering letters, digits and function keys
        // consecutively: A + 25 must be Z, Digit0 + 9 the nine key and F1 + 11 F12. Reordering the
        // engine's enum would silently map wrong keys.
        for (var i = 0; i < 26; i++) map.Add((EngineKey.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((EngineKey.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) map.Add((EngineKey.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
