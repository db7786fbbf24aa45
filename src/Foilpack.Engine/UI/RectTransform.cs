using System.Numerics;

namespace Foilpack.Engine.UI;

/// <summary>
/// Where a widget sits inside its parent widget. Units are virtual canvas pixels; y goes up.
/// The rectangle is found from the parent's rectangle: the anchors pick a point or an area of the parent
/// (0..1 on each axis), <see cref="SizeDelta"/> is the size added to the anchor area, and
/// <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> away from its anchor reference point.
/// The object's <see cref="Transform.LocalScale"/> (x and y) scales the widget and its children about the pivot, and
/// its <see cref="Transform.LocalRotation"/> turns them about the pivot (<see cref="Rotation"/>: degrees about z,
/// counter-clockwise). Drawing and hit-testing follow the turned rectangle.
/// The root of a screen-space canvas always covers the 1080×1920 virtual canvas.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    // Sibling components, looked up again whenever the object's component count changes.
    private int _componentCount = -1;
    private Canvas? _canvas;
    private CanvasGroup? _group;
    private Mask? _mask;
    private Graphic? _graphic;
    private LayoutGroup? _layoutGroup;
    private ContentSizeFitter? _fitter;
    private LayoutElement? _layoutElement;
    private ILayoutSource? _layoutSource;
    private Transform? _parentTransform;
    private RectTransform? _parentRect;

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>The point (0..1 of the widget's own size) that the position refers to and that scaling keeps still.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Offset of the pivot from the anchor reference point, in virtual pixels.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    /// <summary>Size added to the anchor area; equals the size when both anchors are the same point.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>The widget's size in virtual pixels now (before scaling). Setting it changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => ComputeLocalRect().Size;
        set
        {
            var parent = ParentLayoutRect();
            _sizeDelta = value - (_anchorMax - _anchorMin) * parent.Size;
        }
    }

    /// <summary>The rectangle in the widget's own space: its pivot at the origin (x = −pivot.x × width ...).</summary>
    public Rect Rect
    {
        get
        {
            var r = ComputeLocalRect();
            return new Rect(-_pivot.X * r.Width, -_pivot.Y * r.Height, r.Width, r.Height);
        }
    }

    /// <summary>
    /// Turn about the pivot in degrees, counter-clockwise in the canvas plane (the object's local rotation about z).
    /// Setting it replaces the whole local rotation with a turn about z.
    /// </summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>
    /// The rectangle in the canvas' space (virtual pixels of its root canvas), scales applied; for a turned widget
    /// (or one under a turned parent), the bounding box of its turned rectangle.
    /// </summary>
    public Rect CanvasRect
    {
        get
        {
            var local = ComputeLocalRect();
            var frame = UiGeometry.Frame(ComputeToCanvas(local), local, _pivot, out _, out var angle);
            return UiGeometry.Bounds(frame, angle);
        }
    }

    /// <summary>The four corners in canvas space (bottom-left, top-left, top-right, bottom-right), turns applied.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var local = ComputeLocalRect();
        var m = ComputeToCanvas(local);
        corners[0] = Vector2.Transform(local.Min, m);
        corners[1] = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        corners[2] = Vector2.Transform(local.Max, m);
        corners[3] = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
    }

    /// <summary>The rectangle in window pixels (origin bottom-left, y up); a bounding box for world-space canvases.</summary>
    public Rect ScreenRect
    {
        get
        {
            var canvas = FindCanvas()?.RootCanvas;
            if (canvas is null) return CanvasRect;
            Span<Vector2> k = stackalloc Vector2[4];
            GetCanvasCorners(k);
            var a = canvas.CanvasToScreen(k[0]);
            var b = canvas.CanvasToScreen(k[1]);
            var c = canvas.CanvasToScreen(k[2]);
            var d = canvas.CanvasToScreen(k[3]);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>A point of the widget's own space (pivot at the origin) in canvas space.</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        var r = ComputeLocalRect();
        var pivotPoint = r.Min + _pivot * r.Size;
        return Vector2.Transform(pivotPoint + local, ComputeToCanvas(r));
    }

    /// <summary>A canvas-space point in the widget's own space (pivot at the origin).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var r = ComputeLocalRect();
        var pivotPoint = r.Min + _pivot * r.Size;
        var m = ComputeToCanvas(r);
        if (!UiGeometry.IsTurned(m))
            return new UiAffine(new Vector2(m.M11, m.M22), m.Translation).Invert(canvasPoint) - pivotPoint;
        return (Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(canvasPoint, inv) : Vector2.Zero) - pivotPoint;
    }

    /// <summary>A window point in the widget's own space; false when it does not land on the canvas plane.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        var canvas = FindCanvas()?.RootCanvas;
        if (canvas is null || !canvas.ScreenToCanvas(screen, out var p)) return false;
        local = CanvasToLocal(p);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var p) && Rect.Contains(p);

    /// <summary>The widget's pivot in window pixels.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var canvas = FindCanvas()?.RootCanvas;
            var p = LocalToCanvas(Vector2.Zero);
            return canvas is null ? p : canvas.CanvasToScreen(p);
        }
    }

    // ---- helpers for building ----

    /// <summary>Anchors both corners to one point of the parent and puts the pivot there too.</summary>
    public RectTransform AnchorTo(Vector2 anchorAndPivot, Vector2 position, Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = anchorAndPivot;
        _anchoredPosition = position;
        _sizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (virtual pixels).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2(left - (left + right) * _pivot.X, bottom - (bottom + top) * _pivot.Y);
        return this;
    }

    // ---- geometry ----

    /// <summary>The parent widget, or null at a canvas root.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var p = Transform.Parent;
            if (!ReferenceEquals(p, _parentTransform))
            {
                _parentTransform = p;
                _parentRect = p?.SceneObject.Get<RectTransform>();
            }
            if (_parentRect is not null && _parentRect.IsDestroyed) _parentRect = p?.SceneObject.Get<RectTransform>();
            return _parentRect;
        }
    }

    internal bool IsCanvasRoot
    {
        get
        {
            RefreshSiblings();
            return _canvas is not null && ParentRect is null;
        }
    }

    /// <summary>This widget's rectangle in its parent's layout space, given the parent's rectangle there.</summary>
    internal Rect PlaceIn(Rect parent)
    {
        var aMin = parent.Min + _anchorMin * parent.Size;
        var aMax = parent.Min + _anchorMax * parent.Size;
        var size = aMax - aMin + _sizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
        var min = pivotPoint - size * _pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle of a canvas root in its own space.</summary>
    internal Rect RootRect()
    {
        RefreshSiblings();
        if (_canvas is { Mode: CanvasMode.WorldSpace })
            return new Rect(-_pivot.X * _sizeDelta.X, -_pivot.Y * _sizeDelta.Y, _sizeDelta.X, _sizeDelta.Y);
        return new Rect(0, 0, CanvasScaler.ReferenceSize.X, CanvasScaler.ReferenceSize.Y);
    }

    internal Rect ComputeLocalRect()
    {
        var parent = ParentRect;
        return parent is null ? RootRect() : PlaceIn(parent.ComputeLocalRect());
    }

    private Rect ParentLayoutRect() => ParentRect?.ComputeLocalRect() ?? RootRect();

    internal Matrix3x2 ComputeToCanvas(Rect local)
    {
        var parent = ParentRect;
        if (parent is null) return Matrix3x2.Identity;
        return UiGeometry.ChildToCanvas(parent.ComputeToCanvas(parent.ComputeLocalRect()), local, _pivot, Transform);
    }

    internal Vector2 Scale2
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
    }

    /// <summary>The canvas this widget belongs to (its own or the nearest above it).</summary>
    public Canvas? FindCanvas()
    {
        for (var rt = this; rt is not null; rt = rt.ParentRect)
        {
            rt.RefreshSiblings();
            if (rt._canvas is not null) return rt._canvas;
        }
        return null;
    }

    // ---- sibling components (kept for the per-frame pass) ----

    internal Canvas? CanvasHere { get { RefreshSiblings(); return Live(_canvas); } }
    internal CanvasGroup? GroupHere { get { RefreshSiblings(); return Live(_group); } }
    internal Mask? MaskHere { get { RefreshSiblings(); return Live(_mask); } }
    internal Graphic? GraphicHere { get { RefreshSiblings(); return Live(_graphic); } }
    internal LayoutGroup? LayoutGroupHere { get { RefreshSiblings(); return Live(_layoutGroup); } }
    internal ContentSizeFitter? FitterHere { get { RefreshSiblings(); return Live(_fitter); } }
    internal LayoutElement? LayoutElementHere { get { RefreshSiblings(); return Live(_layoutElement); } }
    internal ILayoutSource? LayoutSourceHere
    {
        get
        {
            RefreshSiblings();
            return _layoutSource is Component { IsAlive: true, Enabled: true } ? _layoutSource : null;
        }
    }

    private static T? Live<T>(T? c) where T : Component => c is { IsAlive: true } ? c : null;

    private void RefreshSiblings()
    {
        var components = SceneObject.Components;
        if (components.Count == _componentCount) return;
        _componentCount = components.Count;
        _canvas = null; _group = null; _mask = null; _graphic = null;
        _layoutGroup = null; _fitter = null; _layoutElement = null; _layoutSource = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas c: _canvas ??= c; break;
                case CanvasGroup g: _group ??= g; break;
                case Mask m: _mask ??= m; break;
                case LayoutGroup lg: _layoutGroup ??= lg; break;
                case ContentSizeFitter f: _fitter ??= f; break;
                case LayoutElement le: _layoutElement ??= le; break;
            }
            if (components[i] is Graphic gr) _graphic ??= gr;
            if (components[i] is ILayoutSource src && components[i] is not LayoutGroup) _layoutSource ??= src;
        }
    }

    // ---- per-pass state written by the UI system ----
    internal Rect PassLocal;
    internal long PrefWidthStamp = -1;
    internal float PrefWidth;
    internal long PrefHeightStamp = -1;
    internal float PrefHeightWidth;
    internal float PrefHeight;
    internal long MinStamp = -1;
    internal Vector2 MinSize;
}
