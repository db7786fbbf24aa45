using System.Numerics;
using Foilpack.Engine.Input;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.UI;

/// <summary>
/// The runtime's UI: the enabled canvases, the per-frame pass that lays out widgets and lists what to draw,
/// and the pointer stage (order 0, ahead of the world ray cast) that routes presses to widgets.
/// Reached through <c>Runtime.Ui</c>; created on first use.
/// </summary>
public sealed class UiSystem : IPointerStage
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly PointerRouter _router;
    private long _registrations;
    private long _stamp;
    private IFontMetrics _fonts = new FallbackFontMetrics();
    private readonly Dictionary<string, Texture?> _maskPixels = new();

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _router = new PointerRouter(this);
    }

    public int Order => 0;

    internal Runtime Runtime => _runtime;

    /// <summary>Glyph metrics for text layout. The window host puts the real font's here; labels lay out again when it changes.</summary>
    public IFontMetrics Fonts
    {
        get => _fonts;
        set => _fonts = value ?? new FallbackFontMetrics();
    }

    /// <summary>Pointer movement (virtual pixels) before a held press turns into a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True when the pointer is over a widget that blocks it (as of this frame's pointer step).</summary>
    public bool IsPointerOverUi => _router.OverUi;

    /// <summary>
    /// The topmost widget that blocks the pointer at <paramref name="screen"/> (window pixels, origin bottom-left), or
    /// null: the same hit test a press there would get, asked now for any point.
    /// </summary>
    public SceneObject? WidgetAt(Vector2 screen) => _router.Raycast(screen, out _, out _);

    /// <summary>True while a press that started on a widget is held.</summary>
    public bool HasCapturedPointer => _router.Captured;

    /// <summary>The topmost pointer target under the pointer at this frame's pointer step.</summary>
    public SceneObject? HoveredObject => _router.Hovered;

    /// <summary>The text field that receives typing, if any.</summary>
    public InputField? FocusedField { get; internal set; }

    /// <summary>Canvases in drawing order (back to front) as of the last pass.</summary>
    public IReadOnlyList<Canvas> DrawOrder => _sorted;

    internal long Stamp => _stamp;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationIndex = _registrations++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _sorted.Remove(canvas);
        canvas.Items.Clear();
    }

    /// <summary>
    /// The alpha (0..1) of <paramref name="sprite"/> at <paramref name="t"/> (0..1 across it, origin bottom-left), for
    /// masks cut by a sprite. Content PNGs are decoded once and kept; a texture without pixels in memory (a render
    /// texture) counts as opaque, as does a file that cannot be decoded (the reader logs it, once).
    /// </summary>
    internal float SpriteAlpha(Sprite sprite, Vector2 t)
    {
        Texture? pixels;
        if (sprite.Texture is Texture { Pixels: not null } own) pixels = own;
        else if (sprite.TexturePath is { } path)
        {
            if (!_maskPixels.TryGetValue(path, out pixels))
            {
                var full = Path.Combine(_runtime.Options.ContentFolder ?? "", path);
                pixels = PngReader.Read(full, _runtime.Log);
                _maskPixels[path] = pixels;
            }
        }
        else pixels = null;
        if (pixels is null) return 1f;
        var src = sprite.Source ?? new Rect(0, 0, pixels.Width, pixels.Height);
        var x = (int)MathF.Floor(src.X + Math.Clamp(t.X, 0f, 1f) * src.Width);
        var y = (int)MathF.Floor(src.Y + (1f - Math.Clamp(t.Y, 0f, 1f)) * src.Height);
        return pixels.GetPixel(x, y).A;
    }

    public bool Dispatch(in InputSnapshot input, bool taken)
    {
        Refresh();
        return _router.Dispatch(input, taken);
    }

    /// <summary>
    /// Lays out every enabled canvas and lists its graphics in drawing order. Runs at the pointer step and
    /// again before drawing; cheap when nothing changed.
    /// </summary>
    public void Refresh()
    {
        _stamp++;
        _sorted.Clear();
        // Cleared first: a root's pass fills its nested canvases too, whichever of them was enabled after it.
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].Items.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var rt = c.Get<RectTransform>();
            if (rt is null || rt.ParentRect is not null) continue;
            var root = rt.RootRect();
            var state = new PassState(root, Matrix3x2.Identity, 1f, true, default, 0f, false, null, c);
            Visit(rt, root, state, true);
        }
        // Stable insertion sort: world-space first, then sort order, then the order canvases were enabled.
        for (var i = 1; i < _sorted.Count; i++)
        {
            var item = _sorted[i];
            var j = i - 1;
            while (j >= 0 && Compare(_sorted[j], item) > 0)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = item;
        }
    }

    /// <summary>Lays out the widget and everything under it now (after changing content, to read sizes at once).</summary>
    public void ForceRebuild(RectTransform rect)
    {
        _stamp++;
        var parent = rect.ParentRect;
        var parentLocal = parent?.ComputeLocalRect() ?? rect.RootRect();
        Visit(rect, parentLocal, default, false);
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var am = a.RootCanvas.Mode == CanvasMode.WorldSpace ? 0 : 1;
        var bm = b.RootCanvas.Mode == CanvasMode.WorldSpace ? 0 : 1;
        if (am != bm) return am.CompareTo(bm);
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        return a.RegistrationIndex.CompareTo(b.RegistrationIndex);
    }

    private static Rect Normalised(Rect r) => r.Width >= 0 && r.Height >= 0 ? r
        : Rect.FromMinMax(Vector2.Min(r.Min, r.Max), Vector2.Max(r.Min, r.Max));

    private readonly record struct PassState(Rect ParentLocal, Matrix3x2 ToCanvas, float Alpha, bool Blocks, Rect Clip, float ClipAngle, bool Clipped,
        ShapedClip? Shape, Canvas Target);

    private void Visit(RectTransform rt, Rect parentLocal, PassState ps, bool collect)
    {
        var canvas = rt.CanvasHere;
        var isRoot = rt.ParentRect is null;
        if (canvas is not null && !isRoot)
        {
            if (!canvas.Enabled) return;
            if (collect && canvas.OverrideSorting) ps = ps with { Target = canvas };
        }

        var local = isRoot ? rt.RootRect() : rt.PlaceIn(parentLocal);

        var fitter = rt.FitterHere;
        if (fitter is { Enabled: true } && !isRoot)
        {
            fitter.Apply(rt, parentLocal, _stamp);
            local = rt.PlaceIn(parentLocal);
        }
        rt.PassLocal = local;
        var group = rt.LayoutGroupHere;
        if (group is { Enabled: true }) group.Arrange(rt, local, _stamp);

        if (collect)
        {
            var toCanvas = isRoot ? Matrix3x2.Identity : UiGeometry.ChildToCanvas(ps.ToCanvas, local, rt.Pivot, rt.Transform);
            var drawn = UiGeometry.Frame(toCanvas, local, rt.Pivot, out var scale, out var angle);
            var alpha = ps.Alpha;
            var blocks = ps.Blocks;
            var cg = rt.GroupHere;
            if (cg is { Enabled: true })
            {
                alpha = cg.IgnoreParentGroups ? cg.Alpha : alpha * cg.Alpha;
                blocks = cg.IgnoreParentGroups ? cg.BlocksPointer : blocks && cg.BlocksPointer;
            }
            if (ps.Target.VisitStamp != _stamp)
            {
                ps.Target.VisitStamp = _stamp;
                _sorted.Add(ps.Target);
            }
            var mask = rt.MaskHere;
            var maskOn = mask is { Enabled: true };
            var graphic = rt.GraphicHere;
            var shape = ps.Shape;
            if (maskOn && mask!.Shape != MaskShape.Rectangle)
            {
                // A shaped mask cuts its own graphic too: the pointer misses a round mask's square corners.
                mask.ShapedClip.Place(this, mask.Shape, Normalised(drawn), angle, (graphic as Image)?.Sprite, ps.Shape);
                shape = mask.ShapedClip;
            }
            if (graphic is { Enabled: true })
            {
                var visible = alpha > 0f && (!maskOn || mask!.ShowMaskGraphic) && graphic.Color.A > 0f;
                ps.Target.Items.Add(new UiDrawItem(graphic, drawn, scale, alpha, ps.Clip, ps.Clipped, blocks, visible)
                    { Angle = angle, ClipAngle = ps.ClipAngle, Shape = shape });
            }
            var clip = ps.Clip;
            var clipAngle = ps.ClipAngle;
            var clipped = ps.Clipped;
            if (maskOn)
            {
                var own = Normalised(drawn);
                if (!clipped) clip = own;
                // Masks turned alike cut exactly; otherwise the inner mask is cut to the outer clip's bounding box.
                else clip = own.Intersect(clipAngle == angle ? clip : UiGeometry.Rebox(clip, clipAngle, angle));
                clipAngle = angle;
                clipped = true;
            }
            ps = ps with { ToCanvas = toCanvas, Alpha = alpha, Blocks = blocks, Clip = clip, ClipAngle = clipAngle, Clipped = clipped, Shape = shape };
        }

        var children = rt.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf) continue;
            var crt = child.Get<RectTransform>();
            if (crt is null) continue;
            Visit(crt, local, ps, collect);
        }
    }
}
