using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (which should carry a <see cref="Mask"/>) by
/// dragging or with the wheel, on the allowed axes. After a drag the content keeps moving and slows down
/// (<see cref="DecelerationRate"/>: the share of speed left after one second). The content never leaves the
/// viewport's edges, unless <see cref="Elastic"/>: then a drag may pull it past them and, once let go, it springs
/// back. <see cref="OnValueChanged"/> gets the normalised position whenever the content moves.
/// </summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private Vector2 _lastContentPos;
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);
    private Vector2 _lastReported = new(float.NaN, float.NaN);

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => _viewport.Exists() ? _viewport! : SceneObject.GetOrAdd<RectTransform>();
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>A drag may pull the content past the viewport's edges; released, it springs back.</summary>
    public bool Elastic { get; set; }

    /// <summary>Seconds an elastic content takes to come most of the way back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Virtual pixels per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Content speed in virtual pixels per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>0..1 per axis: x 0 = left edge shown, y 0 = bottom edge shown, y 1 = top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Content.Exists()) return Vector2.Zero;
            var c = Content!.CanvasRect;
            var v = Viewport.CanvasRect;
            var nx = c.Width > v.Width ? (v.X - c.X) / (c.Width - v.Width) : 0f;
            var ny = c.Height > v.Height ? (v.Y - c.Y) / (c.Height - v.Height) : 1f;
            return new Vector2(Math.Clamp(nx, 0, 1), Math.Clamp(ny, 0, 1));
        }
        set
        {
            if (!Content.Exists()) return;
            var c = Content!.CanvasRect;
            var v = Viewport.CanvasRect;
            var target = new Vector2(
                v.X - Math.Clamp(value.X, 0, 1) * MathF.Max(0, c.Width - v.Width),
                v.Y - Math.Clamp(value.Y, 0, 1) * MathF.Max(0, c.Height - v.Height));
            var delta = new Vector2(Horizontal ? target.X - c.X : 0, Vertical ? target.Y - c.Y : 0);
            MoveContent(delta);
            Velocity = Vector2.Zero;
        }
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (!Content.Exists()) return;
        IsDragging = true;
        Velocity = Vector2.Zero;
        _dragStartContent = Content!.AnchoredPosition;
        // From the press, not from where the threshold was passed, so the content stays under the finger.
        _dragStartPointer = e.PressPosition;
        _lastContentPos = _dragStartContent;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!IsDragging || !Content.Exists()) return;
        var scale = ContentScale();
        var d = (e.Position - _dragStartPointer) / scale;
        var target = _dragStartContent + new Vector2(Horizontal ? d.X : 0, Vertical ? d.Y : 0);
        Content!.AnchoredPosition = target;
        if (!Elastic) Clamp(false);
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        // Pulled past an edge, the content springs back instead of gliding on.
        if (Elastic && Content.Exists())
        {
            var fix = ClampFix();
            Velocity = new Vector2(fix.X != 0 ? 0 : Velocity.X, fix.Y != 0 ? 0 : Velocity.Y);
        }
    }

    public virtual void OnScroll(PointerEvent e)
    {
        if (!Content.Exists()) return;
        Velocity = Vector2.Zero;
        var step = -e.ScrollDelta * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0, step) : new Vector2(-step, 0));
    }

    /// <summary>Switched off mid-drag, the drag is dropped: switched on again, it waits for a new one.</summary>
    protected override void OnDisabled()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void OnLateFrame()
    {
        if (!Content.Exists()) return;
        var dt = Time.UnscaledDeltaTime;
        var pos = Content!.AnchoredPosition;
        if (IsDragging)
        {
            if (dt > 0)
            {
                var v = (pos - _lastContentPos) / dt;
                Velocity = Vector2.Lerp(Velocity, v, MathF.Min(1f, dt * 10f));
            }
        }
        else if (Inertia && Velocity != Vector2.Zero && dt > 0)
        {
            Content.AnchoredPosition = pos + Velocity * dt;
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.LengthSquared() < 1f) Velocity = Vector2.Zero;
            Clamp(true);
        }
        else if (!Inertia) Velocity = Vector2.Zero;
        if (Elastic && !IsDragging && dt > 0) SpringBack(dt);
        _lastContentPos = Content.AnchoredPosition;

        var n = NormalizedPosition;
        var moved = Content.AnchoredPosition;
        if (n != _lastNormalized || moved != _lastReported)
        {
            var first = float.IsNaN(_lastNormalized.X);
            _lastNormalized = n;
            _lastReported = moved;
            if (!first) OnValueChanged.Invoke(n);
        }
    }

    private void SpringBack(float dt)
    {
        var pos = Content!.AnchoredPosition;
        Clamp(true);
        var rest = Content.AnchoredPosition;
        if (rest == pos) return;
        var left = pos - rest;
        // Most of the way back in one elasticity, and exactly home once under half a pixel.
        var next = left * MathF.Pow(0.05f, dt / MathF.Max(Elasticity, 1e-4f));
        Content.AnchoredPosition = next.LengthSquared() < 0.25f ? rest : rest + next;
    }

    private Vector2 ContentScale()
    {
        var size = Content!.Size;
        var drawn = Content.CanvasRect.Size;
        return new Vector2(size.X > 0 ? drawn.X / size.X : 1f, size.Y > 0 ? drawn.Y / size.Y : 1f);
    }

    private void MoveContent(Vector2 canvasDelta)
    {
        Content!.AnchoredPosition += canvasDelta / ContentScale();
        Clamp(true);
    }

    /// <summary>Keeps the content over the viewport: its edges never come inside the viewport's.</summary>
    private void Clamp(bool stopVelocity)
    {
        var fix = ClampFix();
        if (fix == Vector2.Zero) return;
        Content!.AnchoredPosition += fix / ContentScale();
        if (stopVelocity)
        {
            Velocity = new Vector2(fix.X != 0 ? 0 : Velocity.X, fix.Y != 0 ? 0 : Velocity.Y);
        }
    }

    /// <summary>The move (canvas units) that would bring the content's edges back over the viewport's.</summary>
    private Vector2 ClampFix()
    {
        var c = Content!.CanvasRect;
        var v = Viewport.CanvasRect;
        var fix = Vector2.Zero;
        if (Horizontal)
        {
            if (c.Width <= v.Width) fix.X = v.X - c.X;
            else if (c.X > v.X) fix.X = v.X - c.X;
            else if (c.XMax < v.XMax) fix.X = v.XMax - c.XMax;
        }
        if (Vertical)
        {
            if (c.Height <= v.Height) fix.Y = v.YMax - c.YMax;
            else if (c.YMax < v.YMax) fix.Y = v.YMax - c.YMax;
            else if (c.Y > v.Y) fix.Y = v.Y - c.Y;
        }
        return fix;
    }
}
