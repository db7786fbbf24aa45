/*
 * Turns each input snapshot into pointer events for widgets and tells the caller whether the UI
 * holds the pointer. Dispatch works in a fixed order: raycast, hover, cancel, press or move,
 * release, scroll. BeginPress looks up the down, click and drag handlers once, and they stay in
 * force until Clear, so a captured press keeps addressing the same components wherever the pointer
 * goes. One PointerEvent is refilled for every step, so a handler must copy whatever it wants to
 * keep.
 */
using System.Numerics;
using Foilpack.Engine.Input;

namespace Foilpack.Engine.UI;

/// <summary>
/// Routes the single pointer to widgets: hit-testing front to back, capture on press, drag threshold,
/// enter/exit/down/up/click/drag/scroll events. A click needs its press and its release on the same handler.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiSystem _ui;
    private readonly PointerEvent _event = new();
    private SceneObject? _hovered;
    private Canvas? _hoverCanvas;
    private Vector2 _hoverPoint;

    private Canvas? _pressCanvas;
    private SceneObject? _pressTarget;
    /// <summary>
    /// The three handlers may be different components. They are held as Component so that IsAlive
    /// can be checked before each later call.
    /// </summary>
    private Component? _downHandler;
    private Component? _clickHandler;
    private Component? _dragHandler;
    private Vector2 _pressPoint;
    private Vector2 _lastPoint;
    private bool _dragging;

    public PointerRouter(UiSystem ui) => _ui = ui;

    public bool OverUi { get; private set; }
    public bool Captured { get; private set; }
    public SceneObject? Hovered => _hovered;

    /// <summary>
    /// The taken flag only bars a new press; hover, scrolling and a press already captured carry on
    /// regardless.
    /// </summary>
    public bool Dispatch(in InputSnapshot input, bool taken)
    {
        var screen = input.PointerPosition;
        Canvas? hitCanvas = null;
        var hitPoint = Vector2.Zero;
        // An absent pointer hits nothing, which clears OverUi and lets UpdateHover send the exits.
        var hit = input.PointerAbsent ? null : Raycast(screen, out hitCanvas, out hitPoint);
        OverUi = hit is not null;
        // Runs before the press, so a widget gets its enter before its down even when both fall in
        // one snapshot.
        UpdateHover(hit, hitCanvas, hitPoint, screen);

        if (input.PointerCancelled && Captured)
        {
            Cancel();
            return false;
        }

        var result = false;
        if (input.PointerPressed && !taken && !Captured)
        {
            // A press on empty space, or on a widget whose click handler is another component,
            // ends the editing of the focused field.
            if (_ui.FocusedField is { } field && (hit is null || FindHandler<IPointerClickHandler>(hit) != field))
                field.Deactivate();
            if (hit is not null) result = BeginPress(hit, hitCanvas!, hitPoint, screen);
        }
        else if (Captured)
        {
            result = true;
            // Comes before the release below, so a drag receives the final position before it
            // ends.
            if (input.PointerHeld || input.PointerReleased) Move(screen);
        }

        // Also reached straight after BeginPress when press and release share a snapshot; no Move
        // runs in between then.
        if (Captured && input.PointerReleased)
        {
            Release(hit, screen);
            result = true;
        }

        // The wheel goes to the handler under the pointer, not to the captured one, and does not
        // change the result.
        if (input.ScrollDelta != 0f && hit is not null && FindHandler<IScrollHandler>(hit) is IScrollHandler scroll)
        {
            Fill(hitCanvas!, hitPoint, screen, hit);
            _event.ScrollDelta = input.ScrollDelta;
            scroll.OnScroll(_event);
            // Fill leaves ScrollDelta alone, so without this reset later events would carry it
            // too.
            _event.ScrollDelta = 0;
        }
        return result;
    }

    private bool BeginPress(SceneObject hit, Canvas canvas, Vector2 point, Vector2 screen)
    {
        _pressCanvas = canvas;
        _pressTarget = hit;
        _pressPoint = point;
        _lastPoint = point;
        _dragging = false;
        _downHandler = FindHandler<IPointerDownHandler>(hit) as Component;
        _clickHandler = FindHandler<IPointerClickHandler>(hit) as Component;
        _dragHandler = FindHandler<IDragHandler>(hit) as Component;
        Fill(canvas, point, screen, hit);
        _event.PressPosition = point;
        // Preset to true, so a handler declines only by setting it to false. With no down handler
        // the press is captured all the same.
        _event.Handled = true;
        if (_downHandler is IPointerDownHandler down) down.OnPointerDown(_event);
        if (!_event.Handled)
        {
            // The widget declined: the press goes on to the world.
            Clear();
            return false;
        }
        Captured = true;
        return true;
    }

    private void Move(Vector2 screen)
    {
        // Measured on the press canvas even when the pointer is over another. If the point can't
        // be mapped, nothing is sent and _lastPoint stays, so the next delta covers the gap.
        if (_pressCanvas is null || !_pressCanvas.RootCanvas.ScreenToCanvas(screen, out var point)) return;
        var delta = point - _lastPoint;
        if (!_dragging && _dragHandler is not null && Vector2.Distance(point, _pressPoint) >= _ui.DragThreshold)
        {
            _dragging = true;
            // A drag handler that also took the down or is the click handler keeps its press, and
            // a click may still follow the drag.
            if (!ReferenceEquals(_dragHandler, _downHandler) && !ReferenceEquals(_dragHandler, _clickHandler))
            {
                // A drag handled elsewhere (a scroll view around a button) ends the press without a click.
                Fill(_pressCanvas, point, screen, _pressTarget);
                if (_downHandler is IPointerUpHandler up && _downHandler.IsAlive) up.OnPointerUp(_event);
                _downHandler = null;
                _clickHandler = null;
            }
            Fill(_pressCanvas, point, screen, _pressTarget);
            // The first delta is the whole way from the press, the OnDrag below gets only the last
            // step: pressed at x 100, last at 104, now at 112 gives 12, then 8.
            _event.Delta = point - _pressPoint;
            if (_dragHandler is IBeginDragHandler begin && _dragHandler.IsAlive) begin.OnBeginDrag(_event);
        }
        if (_dragging && delta != Vector2.Zero && _dragHandler is IDragHandler drag && _dragHandler.IsAlive)
        {
            Fill(_pressCanvas, point, screen, _pressTarget);
            _event.Delta = delta;
            drag.OnDrag(_event);
        }
        _lastPoint = point;
    }

    private void Release(SceneObject? hit, Vector2 screen)
    {
        var canvas = _pressCanvas!;
        canvas.RootCanvas.ScreenToCanvas(screen, out var point);
        // The target is what lies under the pointer now, possibly null, while moves report the
        // pressed object.
        Fill(canvas, point, screen, hit);
        _event.Delta = Vector2.Zero;
        if (_downHandler is IPointerUpHandler up && _downHandler.IsAlive) up.OnPointerUp(_event);
        // Compares handlers, not hit objects: pressing a button's icon and releasing on its label
        // still clicks, as both lead up to the same component.
        if (_clickHandler is IPointerClickHandler click && _clickHandler.IsAlive && hit is not null
            && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), _clickHandler))
            click.OnPointerClick(_event);
        if (_dragging && _dragHandler is IEndDragHandler end && _dragHandler.IsAlive)
        {
            // Up and click above still see Dragging as it was, so they can tell that a drag took
            // place.
            _event.Dragging = false;
            end.OnEndDrag(_event);
        }
        Clear();
    }

    /// <summary>Ends the captured press where it last was: release and drag end, marked cancelled; never a click.</summary>
    private void Cancel()
    {
        var canvas = _pressCanvas!;
        // Uses the last point Move recorded and maps it back to the window, so the cancelling
        // snapshot's own position plays no part.
        Fill(canvas, _lastPoint, canvas.RootCanvas.CanvasToScreen(_lastPoint), _pressTarget);
        _event.Delta = Vector2.Zero;
        _event.Cancelled = true;
        if (_downHandler is IPointerUpHandler up && _downHandler.IsAlive) up.OnPointerUp(_event);
        if (_dragging && _dragHandler is IEndDragHandler end && _dragHandler.IsAlive)
        {
            _event.Dragging = false;
            end.OnEndDrag(_event);
        }
        // The event object is shared, so the mark must go before the next event is sent.
        _event.Cancelled = false;
        Clear();
    }

    private void Clear()
    {
        Captured = false;
        _pressCanvas = null;
        _pressTarget = null;
        _downHandler = _clickHandler = _dragHandler = null;
        _dragging = false;
    }

    /// <summary>
    /// Delta is taken against _lastPoint, so Move must call this before it updates that field.
    /// Handled, Cancelled and ScrollDelta are not set here; callers manage them.
    /// </summary>
    private void Fill(Canvas canvas, Vector2 point, Vector2 screen, SceneObject? target)
    {
        _event.Canvas = canvas;
        _event.Position = point;
        _event.PressPosition = _pressPoint;
        _event.ScreenPosition = screen;
        _event.Target = target;
        _event.Dragging = _dragging;
        _event.Delta = point - _lastPoint;
    }

    private void UpdateHover(SceneObject? hit, Canvas? canvas, Vector2 point, Vector2 screen)
    {
        if (_hovered is not null && !_hovered.IsAlive) _hovered = null;
        if (ReferenceEquals(hit, _hovered)) return;
        var old = _hovered;
        // Set before any event goes out, so handlers reading Hovered already see the new object.
        _hovered = hit;
        if (old is not null)
        {
            Fill(_hoverCanvas ?? canvas!, _hoverPoint, screen, old);
            // Climbs from the old object to the first one that also holds the new hit. Moving from
            // one button to another in the same panel sends an exit to the first and an enter to
            // the second; the panel hears nothing.
            for (var o = old; o is not null && !IsSelfOrAncestor(o, hit); o = o.Transform.Parent?.SceneObject)
                Send<IPointerExitHandler>(o, static (h, e) => h.OnPointerExit(e));
        }
        if (hit is not null)
        {
            Fill(canvas!, point, screen, hit);
            for (var o = hit; o is not null && !IsSelfOrAncestor(o, old); o = o.Transform.Parent?.SceneObject)
                Send<IPointerEnterHandler>(o, static (h, e) => h.OnPointerEnter(e));
        }
        _hoverCanvas = canvas;
        _hoverPoint = point;
    }

    private void Send<T>(SceneObject o, Action<T, PointerEvent> call) where T : class
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // Each enabled match on the object is called, whereas FindHandler stops at the first.
            if (comps[i] is T h && comps[i].IsActiveAndEnabled) call(h, _event);
        }
    }

    /// <summary>
    /// A null second argument gives false, so leaving the UI sends exits all the way up to the
    /// root.
    /// </summary>
    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject? of)
    {
        for (var o = of; o is not null; o = o.Transform.Parent?.SceneObject)
        {
            if (ReferenceEquals(o, candidate)) return true;
        }
        return false;
    }

    /// <summary>The first enabled component implementing <typeparamref name="T"/> on the object or above it.</summary>
    internal static T? FindHandler<T>(SceneObject start) where T : class
    {
        for (var o = start; o is not null; o = o.Transform.Parent?.SceneObject)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                // A disabled handler is passed over and the search climbs on, so a handler further
                // up can take the event.
                if (comps[i] is T h && comps[i].IsActiveAndEnabled) return h;
            }
        }
        return null;
    }

    /// <summary>The topmost pointer target under a window point, front to back across canvases.</summary>
    internal SceneObject? Raycast(Vector2 screen, out Canvas? canvas, out Vector2 point)
    {
        var order = _ui.DrawOrder;
        // Both loops run backwards because what is drawn last lies in front.
        for (var c = order.Count - 1; c >= 0; c--)
        {
            var cv = order[c];
            if (!cv.RootCanvas.ScreenToCanvas(screen, out var p)) continue;
            var items = cv.Items;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                // Skipped items let the pointer through to whatever lies behind them.
                if (!it.BlocksPointer || !it.Graphic.PointerTarget) continue;
                if (!it.Contains(p)) continue;
                canvas = cv;
                point = p;
                return it.Graphic.SceneObject;
            }
        }
        canvas = null;
        point = default;
        return null;
    }
}
