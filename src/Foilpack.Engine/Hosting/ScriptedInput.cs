/*
 * Script calls append events to one queue, and Capture takes from its front only what fits in one
 * frame, updates the remembered pointer and keys, and returns the result as a snapshot. Events
 * take effect in queue order, so one that is held back also delays everything behind it. Pointer
 * position, held state and held keys carry over between captures, while presses, releases, typed
 * text and scroll start empty in each.
 */
using System.Numerics;
using Foilpack.Engine.Input;

namespace Foilpack.Engine.Hosting;

/// <summary>
/// Input for the headless host: a pointer and keys moved by a script, in window pixels (bottom-left origin, y up).
/// Queued events are applied at the next captures, one pointer edge per frame: a press and its release queued together
/// give one frame with the press and the next with the release.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private enum EventKind
    {
        Move,
        Down,
        Up,
        KeyDown,
        KeyUp,
        Type,
        Scroll,
    }

    private readonly record struct InputEvent(EventKind Kind, Vector2 Position = default, Key Key = Key.None, string? Text = null, float Amount = 0f);

    private readonly Queue<InputEvent> _pending = new();
    private Vector2 _pointer;
    private bool _held;
    private KeySet _keys;

    public ScriptedInput(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        // The safe area starts as the whole window; setting ScreenSize later leaves it unchanged,
        // so a resize has to set both.
        SafeArea = new Rect(0, 0, screenSize.X, screenSize.Y);
    }

    public Vector2 ScreenSize { get; set; }
    public Rect SafeArea { get; set; }
    /// <summary>
    /// The position as of the last capture; events still queued do not show here.
    /// </summary>
    public Vector2 PointerPosition => _pointer;
    public bool PointerHeld => _held;

    /// <summary>Events not applied yet.</summary>
    public int PendingEvents => _pending.Count;

    public void MovePointer(Vector2 position) => _pending.Enqueue(new InputEvent(EventKind.Move, position));
    public void Press(Vector2 position) => _pending.Enqueue(new InputEvent(EventKind.Down, position));
    /// <summary>
    /// The position is fixed at queue time, because applying an Up also writes the pointer: with a
    /// move to B still pending, the release lands on B.
    /// </summary>
    public void Release() => _pending.Enqueue(new InputEvent(EventKind.Up, PendingPointer()));
    public void Release(Vector2 position) => _pending.Enqueue(new InputEvent(EventKind.Up, position));
    public void KeyDown(Key key) => _pending.Enqueue(new InputEvent(EventKind.KeyDown, Key: key));
    public void KeyUp(Key key) => _pending.Enqueue(new InputEvent(EventKind.KeyUp, Key: key));
    public void Type(string text) => _pending.Enqueue(new InputEvent(EventKind.Type, Text: text));
    public void Scroll(float amount) => _pending.Enqueue(new InputEvent(EventKind.Scroll, Amount: amount));

    /// <summary>
    /// Starts from the applied position and lets each queued pointer event overwrite it, so the
    /// last one wins. Key, text and scroll events carry only a default position and are skipped.
    /// </summary>
    private Vector2 PendingPointer()
    {
        var p = _pointer;
        foreach (var e in _pending)
        {
            if (e.Kind is EventKind.Move or EventKind.Down or EventKind.Up) p = e.Position;
        }
        return p;
    }

    /// <summary>
    /// For example, Press(A), MovePointer(B), MovePointer(C), Release() takes three captures: the
    /// press at A, the move to B, then the move to C together with the release there.
    /// </summary>
    public InputSnapshot Capture()
    {
        var pressed = false;
        var released = false;
        var keysPressed = KeySet.Empty;
        var keysReleased = KeySet.Empty;
        var typed = string.Empty;
        var scroll = 0f;
        while (_pending.Count > 0)
        {
            var e = _pending.Peek();
            var pointerEdge = e.Kind is EventKind.Down or EventKind.Up;
            if (pointerEdge && (pressed || released)) break;
            // A second event for a key that already changed this frame waits, so a key's down and
            // up take two captures, while different keys can change together.
            if (e.Kind is EventKind.KeyDown or EventKind.KeyUp && (keysPressed.Contains(e.Key) || keysReleased.Contains(e.Key))) break;
            _pending.Dequeue();
            switch (e.Kind)
            {
                case EventKind.Move:
                    _pointer = e.Position;
                    break;
                case EventKind.Down:
                    _pointer = e.Position;
                    // A Down while already held moves the pointer and uses up the frame, but
                    // reports no new press.
                    if (!_held) pressed = true;
                    _held = true;
                    break;
                case EventKind.Up:
                    _pointer = e.Position;
                    if (_held) released = true;
                    _held = false;
                    break;
                case EventKind.KeyDown:
                    // Tested before the held set is updated, so repeating KeyDown on a held key is
                    // not a new press.
                    if (!_keys.Contains(e.Key)) keysPressed = keysPressed.With(e.Key);
                    _keys = _keys.With(e.Key);
                    break;
                case EventKind.KeyUp:
                    if (_keys.Contains(e.Key)) keysReleased = keysReleased.With(e.Key);
                    _keys = _keys.Without(e.Key);
                    break;
                case EventKind.Type:
                    typed += e.Text;
                    break;
                case EventKind.Scroll:
                    scroll += e.Amount;
                    break;
            }
            // Moves after an edge belong to later frames, so a drag moves once per frame.
            if (pointerEdge) break;
            // Only adjacent moves are split; a move followed directly by a press or release shares
            // its frame.
            if (e.Kind == EventKind.Move && _pending.Count > 0 && _pending.Peek().Kind == EventKind.Move) break;
        }
        return new InputSnapshot
        {
            ScreenSize = ScreenSize,
            SafeArea = SafeArea,
            PointerPosition = _pointer,
            PointerHeld = _held,
            PointerPressed = pressed,
            PointerReleased = released,
            ScrollDelta = scroll,
            KeysHeld = _keys,
            KeysPressed = keysPressed,
            KeysReleased = keysReleased,
            TypedText = typed,
        };
    }
}
