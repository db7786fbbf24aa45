using System.Numerics;
using System.Text;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;

namespace Foilpack.Engine.Hosting;

/// <summary>
/// A renderer for the headless host that draws nothing and writes down what a window would draw this frame, in
/// drawing order: each camera's renderers and particles (cameras that fill textures first), the world-space
/// canvases each camera shows, then the screen-space canvases by sort order, then the host overlays given to
/// <see cref="AddOverlays"/> (on top of everything, as the window paints them). Tests ask it what is on screen,
/// where, and with which text:
/// <code>
/// var drawn = host.StartRecording();
/// host.Step();
/// var buy = drawn.FindText("购买");
/// Assert.True(buy is not null, drawn.Describe());
/// host.Tap(buy.Value.Center);
/// </code>
/// It follows the same rules as the window renderer (<see cref="DrawRules"/>): what the window draws, it lists,
/// including things hidden behind others; what the window skips (a culled layer, an invisible graphic, a widget
/// wholly outside its masks), it leaves out. The list is rebuilt at step 9 of every frame while the renderer is
/// installed (<see cref="HeadlessHost.StartRecording"/>); without it the headless host draws and records nothing.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawnItem> _items = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<(DrawnItem Item, float Distance, int Queue, bool Transparent, int Slot)> _pass = new();
    private readonly List<Func<IReadOnlyList<OverlayDrawList>>> _overlays = new();

    /// <summary>
    /// Records what <paramref name="source"/> returns each frame as host overlays over the game (the host
    /// application's ad curtain, toasts, placeholders), so a test sees when they cover a button.
    /// </summary>
    public void AddOverlays(Func<IReadOnlyList<OverlayDrawList>> source) => _overlays.Add(source);

    /// <summary>The frame the list was recorded in (-1 before the first).</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>Everything drawn in <see cref="Frame"/>, back to front (<see cref="DrawnItem.Order"/> is the index).</summary>
    public IReadOnlyList<DrawnItem> Items => _items;

    /// <summary>The labels and overlay texts drawn, back to front.</summary>
    public IEnumerable<DrawnItem> Texts => _items.Where(static i => i.Text is not null);

    /// <summary>The frontmost label (or overlay text) whose drawn text is exactly <paramref name="text"/> and that shows on screen; null when none.</summary>
    public DrawnItem? FindText(string text) => Last(i => i.Text is not null && i.OnScreen && i.Text == text);

    /// <summary>The frontmost label (or overlay text) on screen whose drawn text contains <paramref name="part"/> (ordinal); null when none.</summary>
    public DrawnItem? FindTextContaining(string part) =>
        Last(i => i.Text is not null && i.OnScreen && i.Text.Contains(part, StringComparison.Ordinal));

    /// <summary>What <paramref name="obj"/>'s own graphic or renderer drew (the frontmost entry when it drew several); null when it drew nothing.</summary>
    public DrawnItem? Find(SceneObject obj) => Last(i => ReferenceEquals(i.Object, obj));

    /// <summary>The frontmost entry drawn by an object named <paramref name="name"/>; null when none.</summary>
    public DrawnItem? FindByName(string name) => Last(i => i.Object?.Name == name);

    /// <summary>Everything drawn by <paramref name="root"/> and the objects under it, back to front.</summary>
    public IReadOnlyList<DrawnItem> Under(SceneObject root) =>
        _items.Where(i => IsUnder(i.Object, root)).ToList();

    /// <summary>The labels drawn by <paramref name="root"/> and the objects under it (a button's caption), back to front.</summary>
    public IReadOnlyList<string> TextsUnder(SceneObject root) =>
        _items.Where(i => i.Kind == DrawnKind.Text && i.OnScreen && IsUnder(i.Object, root)).Select(static i => i.Text!).ToList();

    /// <summary>
    /// Whether what <paramref name="obj"/>'s own graphic drew is the frontmost thing at its middle: nothing drawn
    /// later (a popup, a host overlay's curtain) covers that point. Its own children (a caption) do not count.
    /// </summary>
    public bool IsUncovered(SceneObject obj)
    {
        if (Find(obj) is not { OnScreen: true } own) return false;
        for (var i = _items.Count - 1; i > own.Order; i--)
        {
            var it = _items[i];
            if (it.Target is null && it.OnScreen && it.VisibleRect.Contains(own.Center) && !IsUnder(it.Object, obj)) return false;
        }
        return true;
    }

    /// <summary>Whether <paramref name="obj"/> or anything under it drew something that shows in the window.</summary>
    public bool IsOnScreen(SceneObject obj) => _items.Any(i => i.Target is null && i.OnScreen && IsUnder(i.Object, obj));

    /// <summary>The frontmost window entry (not one drawn into a texture) whose visible rectangle holds the window point.</summary>
    public DrawnItem? TopmostAt(Vector2 screen) => Last(i => i.Target is null && i.OnScreen && i.VisibleRect.Contains(screen));

    /// <summary>One line per entry, back to front: for failure messages.</summary>
    public string Describe()
    {
        var sb = new StringBuilder();
        sb.Append("frame ").Append(Frame).Append(": ").Append(_items.Count).AppendLine(" drawn");
        foreach (var i in _items) sb.AppendLine(i.ToString());
        return sb.ToString();
    }

    /// <summary>Called by the runtime at step 9: lists this frame's drawing.</summary>
    public void Render(Runtime runtime)
    {
        _items.Clear();
        Frame = runtime.Time.FrameCount;
        var ui = runtime.Ui;
        ui.Refresh();
        DrawRules.CamerasInDrawOrder(runtime.Rendering, _cameras);
        foreach (var camera in _cameras) RecordCamera(runtime, camera);
        var screen = new Rect(0, 0, runtime.ScreenSize.X, runtime.ScreenSize.Y);
        var canvases = ui.DrawOrder;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var root = canvas.RootCanvas;
            if (root.Mode == CanvasMode.WorldSpace) continue;
            RecordCanvas(canvas, root, null, screen);
        }
        for (var s = 0; s < _overlays.Count; s++)
        {
            var layers = _overlays[s]();
            for (var l = 0; l < layers.Count; l++) RecordOverlay(layers[l], screen);
        }
    }

    private void RecordOverlay(OverlayDrawList layer, Rect screen)
    {
        foreach (var box in layer.Boxes)
        {
            Add(new DrawnItem
            {
                Object = null, Component = null, Kind = DrawnKind.OverlayBox, Order = 0,
                ScreenRect = box.Area, VisibleRect = box.Area.Intersect(screen), Color = box.Color,
            });
        }
        foreach (var label in layer.Labels)
        {
            // No font here: a line of full-width glyphs (the overlays' texts are Chinese) stands in for the width.
            var (count, longest) = LineCount(label.Text);
            var width = label.MaxWidth > 0f ? label.MaxWidth : longest * label.Size;
            var height = label.Size * count;
            var rect = new Rect(label.TopLeft.X - width * label.Align, label.TopLeft.Y - height, width, height);
            Add(new DrawnItem
            {
                Object = null, Component = null, Kind = DrawnKind.OverlayText, Order = 0,
                ScreenRect = rect, VisibleRect = rect.Intersect(screen), Text = label.Text, Color = label.Color,
            });
        }
    }

    /// <summary>How many lines <paramref name="text"/> has and the length of its longest, without cutting it up.</summary>
    private static (int Count, int Longest) LineCount(string text)
    {
        int count = 1, longest = 0, start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            longest = Math.Max(longest, i - start);
            start = i + 1;
            if (i < text.Length) count++;
        }
        return (count, longest);
    }

    private void RecordCamera(Runtime runtime, Camera camera)
    {
        var size = camera.PixelSize;
        var area = new Rect(0, 0, size.X, size.Y);
        var target = camera.TargetTexture;
        _pass.Clear();
        var renderers = runtime.Rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!DrawRules.Draws(camera, r, out var distance)) continue;
            if (!Project(camera, r.WorldBounds, out var rect)) continue;
            var slots = r is SpriteRenderer ? 1 : Math.Max(r.Materials.Count, 1);
            for (var s = 0; s < slots; s++)
            {
                var m = s < r.Materials.Count ? r.Materials[s] : null;
                var source = r switch
                {
                    MeshRenderer mr => mr.Mesh!.Name,
                    SpriteRenderer { Texture: { } t } => t.Name,
                    _ => m?.Name,
                };
                var item = new DrawnItem
                {
                    Object = r.SceneObject, Component = r, Kind = r is SpriteRenderer ? DrawnKind.Sprite : DrawnKind.Mesh, Order = 0,
                    ScreenRect = rect, VisibleRect = rect.Intersect(area), Camera = camera, Target = target,
                    Source = source, Material = m, Color = r.Color,
                };
                _pass.Add((item, distance, m?.RenderQueue ?? 0, DrawRules.IsTransparent(r, m), s));
            }
        }
        var systems = runtime.Rendering.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (!DrawRules.Draws(camera, ps, out var distance)) continue;
            if (!Project(camera, ParticleBounds(ps), out var rect)) continue;
            var item = new DrawnItem
            {
                Object = ps.SceneObject, Component = ps, Kind = DrawnKind.Particles, Order = 0,
                ScreenRect = rect, VisibleRect = rect.Intersect(area), Camera = camera, Target = target,
                Source = ps.Texture?.Name ?? ps.Material?.Name, Material = ps.Material, Color = ps.StartColorA,
            };
            _pass.Add((item, distance, 0, true, 0));
        }
        // Opaque first by queue, near to far; then transparent back to front, higher sorting orders on top.
        _pass.Sort(static (a, b) =>
        {
            if (a.Transparent != b.Transparent) return a.Transparent ? 1 : -1;
            if (!a.Transparent)
            {
                var q = a.Queue.CompareTo(b.Queue);
                return q != 0 ? q : a.Distance.CompareTo(b.Distance);
            }
            var d = b.Distance.CompareTo(a.Distance);
            if (d == 0) d = SortingOrder(a.Item).CompareTo(SortingOrder(b.Item));
            return d != 0 ? d : a.Slot.CompareTo(b.Slot);
        });
        foreach (var p in _pass) Add(p.Item);

        var canvases = runtime.Ui.DrawOrder;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var root = canvas.RootCanvas;
            if (root.Mode != CanvasMode.WorldSpace || !DrawRules.ShowsWorldCanvas(camera, root)) continue;
            RecordCanvas(canvas, root, camera, area);
        }
    }

    private static int SortingOrder(in DrawnItem item) => item.Component is Renderer r ? r.SortingOrder : 0;

    private void RecordCanvas(Canvas canvas, Canvas root, Camera? camera, Rect area)
    {
        var items = canvas.DrawItems;
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (!it.Visible || it.ClippedAway) continue;
            if (it.Graphic is UiParticles particles && (camera is not null || particles.System is not { ParticleCount: > 0 })) continue;
            var rect = ToScreen(root, it.Rect, it.Angle);
            var visible = rect.Intersect(area);
            if (it.Clipped) visible = visible.Intersect(ToScreen(root, it.Clip, it.ClipAngle));
            var g = it.Graphic;
            var color = g.EffectiveColor;
            var item = new DrawnItem
            {
                Object = g.SceneObject, Component = g, Order = 0, ScreenRect = rect, VisibleRect = visible,
                Camera = camera, Canvas = canvas, Target = camera?.TargetTexture, Color = color with { A = color.A * it.Alpha },
                Kind = g switch
                {
                    Label => DrawnKind.Text,
                    RawImage => DrawnKind.RawImage,
                    UiParticles => DrawnKind.Particles,
                    _ => DrawnKind.Image,
                },
                Text = g is Label label ? label.VisibleText : null,
                Source = g switch
                {
                    Image { Sprite: { } s } => s.ToString(),
                    RawImage { Texture: { } t } => t.ToString(),
                    UiParticles { System.Texture: { } t } => t.Name,
                    _ => null,
                },
            };
            Add(item);
        }
    }

    private void Add(DrawnItem item) => _items.Add(item with { Order = _items.Count });

    /// <summary>A rectangle of a root canvas' space (turned by <paramref name="angle"/> about its origin) as a window bounding box.</summary>
    private static Rect ToScreen(Canvas root, Rect r, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        Span<Vector2> corners = [r.Min, new Vector2(r.X, r.YMax), r.Max, new Vector2(r.XMax, r.Y)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = root.CanvasToScreen(angle == 0f ? c : new Vector2(cos * c.X - sin * c.Y, sin * c.X + cos * c.Y));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The camera's pixel bounding box of a world box; false when it is wholly behind the near plane. A box that
    /// reaches behind the camera covers the whole picture (its projection has no finite bounds).
    /// </summary>
    private static bool Project(Camera camera, Bounds bounds, out Rect rect)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var behind = 0;
        for (var i = 0; i < 8; i++)
        {
            var corner = bounds.Center + bounds.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var s = camera.WorldToScreenPoint(corner);
            if (s.Z < camera.NearClip)
            {
                behind++;
                continue;
            }
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        if (behind == 8)
        {
            rect = default;
            return false;
        }
        rect = behind > 0 ? new Rect(0, 0, camera.PixelSize.X, camera.PixelSize.Y) : Rect.FromMinMax(min, max);
        return true;
    }

    private static Bounds ParticleBounds(ParticleSystem ps)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (ref readonly var p in ps.Particles)
        {
            var c = ps.WorldPositionOf(p);
            var half = new Vector3(ps.SizeOf(p) / 2f);
            min = Vector3.Min(min, c - half);
            max = Vector3.Max(max, c + half);
        }
        return Bounds.FromMinMax(min, max);
    }

    private DrawnItem? Last(Func<DrawnItem, bool> match)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (match(_items[i])) return _items[i];
        }
        return null;
    }

    private static bool IsUnder(SceneObject? obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.SceneObject)
        {
            if (ReferenceEquals(o, root)) return true;
        }
        return false;
    }
}
