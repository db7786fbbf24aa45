using System.Numerics;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.UI;
using Raylib_cs;
using EngineColor = Foilpack.Engine.Color;
using RlColor = Raylib_cs.Color;
using Image = Foilpack.Engine.UI.Image;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Draws the UI: world-space canvases inside each camera's 3D pass (<see cref="DrawWorldCanvases"/>, depth-tested,
/// masks cut on the CPU), then, after the cameras, screen-space canvases letterboxed into the window (masks by
/// the scissor), each in the order the UI pass listed. Text comes from the <see cref="GlyphAtlas"/>.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly string _contentFolder;
    private readonly Log _log;
    private readonly Dictionary<string, Texture2D?> _textures = new();
    // Path textures nothing has drawn for a while are freed (and loaded again if they come back on screen).
    private readonly IdleResources<string> _pathLife = new();
    private bool _boundFonts;

    // The canvas being drawn: screen-space mapping, or the world canvas (drawn in world coordinates) and its mask.
    private CanvasScaler _scaler;
    private Canvas? _worldCanvas;
    private Vector2 _screen;
    private long _preparedFrame = -1;
    private bool _clipped;
    private Rect _clip;
    // The item being drawn: its frame's turn, and whether its geometry goes through the CPU polygon path
    // (world canvases, and masks turned so that the scissor cannot cut them).
    private UiDrawItem _item;
    private bool _polygons;
    // Room for a quad cut by a mask rectangle and then by a round mask's outline.
    private const int RoundSides = 40;
    private readonly (Vector2 Pos, Vector2 Uv)[] _poly = new (Vector2, Vector2)[8 + RoundSides];
    private readonly (Vector2 Pos, Vector2 Uv)[] _scratch = new (Vector2, Vector2)[8 + RoundSides];
    // On a world canvas a round mask is cut on the CPU to this outline (canvas space); empty when none.
    private readonly Vector2[] _round = new Vector2[RoundSides];
    private ShapedClip? _roundFor;
    private bool _roundOn;
    // The shaped mask being drawn (screen-space canvases): its program, and the sprite texture rlgl must be told
    // about again after every flush of its batch (a flush forgets the extra texture units).
    private Raylib_cs.Shader _maskShader;
    private bool _maskShaderLoaded;
    private int _maskTextureLoc = -1;
    private ShapedClip? _shape;
    private Texture2D _shapeTexture;
    private Rendering.Texture? _dot;

    public UiRenderer(string contentFolder, Log log)
    {
        _contentFolder = contentFolder;
        _log = log;
        Atlas = new GlyphAtlas(Path.Combine(contentFolder, "fonts", "DroidSansFallbackFull.ttf"),
            Path.Combine(contentFolder, "fonts", "DejaVuSans.ttf"), log);
    }

    public GlyphAtlas Atlas { get; }

    /// <summary>Turns texture objects of other systems (render textures...) into something drawable.</summary>
    public List<Func<object, (Texture2D Texture, bool FlipY)?>> TextureResolvers { get; } = new();

    /// <summary>
    /// Lets raw images and sprites show the engine's own textures: generated or file textures, and the render
    /// textures cameras draw into (stored bottom row first, so they are flipped).
    /// </summary>
    public void UseEngineTextures(Func<Rendering.Texture, Texture2D> upload) =>
        TextureResolvers.Add(o => o is Rendering.Texture t ? (upload(t), t is RenderTexture) : null);

    /// <summary>
    /// Draw calls the UI's quads went out in this frame: raylib's batch draws its quads in one call per run of the
    /// same texture, and starts a new one after every flush (a mask, a blend change, a scissor change).
    /// </summary>
    public int DrawCalls { get; private set; }

    private const uint NoTexture = uint.MaxValue;
    private uint _batchTexture = NoTexture;

    private void BatchTexture(uint texture)
    {
        Rlgl.SetTexture(texture);
        if (texture == _batchTexture) return;
        _batchTexture = texture;
        DrawCalls++;
    }

    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        _batchTexture = NoTexture;
    }

    /// <summary>Once per frame, before the first canvas is drawn: lay out, list what to draw, rasterise waiting glyphs.</summary>
    private void PrepareFrame(Runtime runtime)
    {
        if (_preparedFrame == runtime.Time.FrameCount) return;
        _preparedFrame = runtime.Time.FrameCount;
        DrawCalls = 0;
        _batchTexture = NoTexture;
        var ui = runtime.Ui;
        if (!_boundFonts)
        {
            ui.Fonts = Atlas;
            _boundFonts = true;
        }
        Atlas.BeginFrame();
        ui.Refresh();
        _screen = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        _scaler = new CanvasScaler(_screen);
    }

    /// <summary>
    /// Inside a camera's 3D pass (its matrices loaded): the world-space canvases this camera sees, in world
    /// coordinates, tested against the depth of the scene drawn so far (not writing it), masks cut on the CPU. A
    /// canvas with a <see cref="Canvas.WorldCamera"/> shows in that camera only; otherwise in every camera whose
    /// culling mask has its layer.
    /// </summary>
    public void DrawWorldCanvases(Camera camera)
    {
        var runtime = camera.Runtime;
        PrepareFrame(runtime);
        var drew = false;
        _roundFor = null; // the pass may have placed the masks anew since the last camera
        var canvases = runtime.Ui.DrawOrder;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var root = canvas.RootCanvas;
            if (root.Mode != CanvasMode.WorldSpace) continue;
            if (!DrawRules.ShowsWorldCanvas(camera, root)) continue;
            if (!drew)
            {
                Flush();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                drew = true;
            }
            _worldCanvas = root;
            var items = canvas.DrawItems;
            for (var i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (!it.Visible || it.ClippedAway) continue;
                _clipped = it.Clipped;
                _clip = it.Clip;
                _polygons = true;
                UseRound(it.Shape);
                DrawItem(it);
            }
        }
        _worldCanvas = null;
        _clipped = false;
        _polygons = false;
        _roundOn = false;
        _item = default;
        if (!drew) return;
        // The batch must reach the GPU while depth writes and culling are still off.
        Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// After the cameras: the screen-space canvases, letterboxed into the window, rectangular masks by the scissor,
    /// masks of other shapes by a program that fades what lies outside them.
    /// </summary>
    public void Draw(Runtime runtime)
    {
        PrepareFrame(runtime);
        _worldCanvas = null;
        _clipped = false;
        var canvases = runtime.Ui.DrawOrder;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (canvas.RootCanvas.Mode == CanvasMode.WorldSpace) continue;
            var items = canvas.DrawItems;
            var scissor = false;
            var scissorRect = default(Rect);
            for (var i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (!it.Visible) continue;
                // A turned mask cannot be a scissor rectangle: its items are cut on the CPU instead.
                var useScissor = it.Clipped && it.ClipAngle == 0f;
                if (useScissor != scissor || (useScissor && it.Clip != scissorRect))
                {
                    if (scissor) Raylib_cs.Raylib.EndScissorMode();
                    _batchTexture = NoTexture; // a scissor change ends raylib's batch
                    scissor = useScissor;
                    scissorRect = it.Clip;
                    if (scissor)
                    {
                        var r = _scaler.CanvasToScreen(it.Clip);
                        Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(_screen.Y - r.YMax),
                            (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                    }
                    RebindShapeTexture();
                }
                if (it.ClippedAway) continue;
                if (!ReferenceEquals(it.Shape, _shape)) UseShape(it.Shape);
                _polygons = _clipped = it.Clipped && !useScissor;
                _clip = it.Clip;
                DrawItem(it);
            }
            if (scissor) Raylib_cs.Raylib.EndScissorMode();
        }
        UseShape(null);
        _polygons = _clipped = false;
        _item = default;
        Rlgl.SetTexture(0);
        _pathLife.Sweep(_preparedFrame, _freePathTexture ??= FreePathTexture);
    }

    /// <summary>Path textures loaded now (diagnostics and benchmarks).</summary>
    public int LoadedPathTextures => _pathLife.Count;

    // Made once: a method group turned into a delegate is a new object every time.
    private Action<string>? _freePathTexture;

    private void FreePathTexture(string path)
    {
        if (_textures.Remove(path, out var t) && t is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
    }

    /// <summary>Starts drawing under <paramref name="shape"/> (null: no shaped mask), flushing what was batched under the last one.</summary>
    private void UseShape(ShapedClip? shape)
    {
        if (ReferenceEquals(shape, _shape)) return;
        Flush();
        _shape = shape;
        if (shape is null)
        {
            Raylib_cs.Raylib.EndShaderMode();
            return;
        }
        var program = MaskShader();
        Raylib_cs.Raylib.BeginShaderMode(program);
        var angle = shape.Angle;
        var (sin, cos) = MathF.SinCos(angle);
        var centre = shape.Rect.Center;
        var turned = angle == 0f ? centre : new Vector2(cos * centre.X - sin * centre.Y, sin * centre.X + cos * centre.Y);
        var screenCentre = _scaler.CanvasToScreen(turned);
        var half = shape.Rect.Size * (_scaler.Scale / 2f);
        SetUniform(program, "maskRect", new Vector4(screenCentre, half.X, half.Y));
        SetUniform(program, "maskTurn", new Vector4(cos, sin, 0, 0), ShaderUniformDataType.Vec2);
        var sprite = shape.Shape == MaskShape.SpriteAlpha ? shape.Sprite : null;
        // A sprite-alpha mask without a sprite cuts to its rectangle, as the pointer does.
        var mode = shape.Shape == MaskShape.Ellipse ? 1f : sprite is null ? 0f : 2f;
        SetUniform(program, "maskMode", new Vector4(mode, 0, 0, 0), ShaderUniformDataType.Float);
        if (sprite is not null)
        {
            var (id, size, flip) = Resolve(sprite.Texture, sprite.TexturePath);
            var src = sprite.Source ?? new Rect(0, 0, size.X, size.Y);
            var uvMin = src.Min / size;
            var uvMax = src.Max / size;
            if (flip) (uvMin.Y, uvMax.Y) = (1 - uvMin.Y, 1 - uvMax.Y);
            SetUniform(program, "maskUv", new Vector4(uvMin, uvMax.X, uvMax.Y));
            _shapeTexture = new Texture2D { Id = id, Width = (int)size.X, Height = (int)size.Y, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        else
        {
            _shapeTexture = default;
        }
        RebindShapeTexture();
    }

    /// <summary>
    /// World canvases: round masks (the innermost one) cut on the CPU to a many-sided outline. A mask cut by a
    /// sprite's alpha cuts to its rectangle there.
    /// </summary>
    private void UseRound(ShapedClip? shape)
    {
        _roundOn = shape is { Shape: MaskShape.Ellipse };
        if (!_roundOn || ReferenceEquals(shape, _roundFor)) return;
        _roundFor = shape;
        UiClip.Ellipse(shape!.Rect, shape.Angle, _round);
    }

    /// <summary>After anything that may have flushed rlgl's batch: tell it again about the shaped mask's texture.</summary>
    private void RebindShapeTexture()
    {
        _batchTexture = NoTexture; // called after whatever ended raylib's batch
        if (_shape is null || _shapeTexture.Id == 0 || _maskTextureLoc < 0) return;
        Raylib_cs.Raylib.SetShaderValueTexture(_maskShader, _maskTextureLoc, _shapeTexture);
    }

    private Raylib_cs.Shader MaskShader()
    {
        if (_maskShaderLoaded) return _maskShader;
        _maskShaderLoaded = true;
        var fs = Path.Combine(_contentFolder, "shaders", "ui_mask.fs");
        _maskShader = File.Exists(fs) ? Raylib_cs.Raylib.LoadShader((string?)null, fs) : default;
        if (_maskShader.Id == 0 || !Raylib_cs.Raylib.IsShaderValid(_maskShader))
        {
            _log.Error($"UI mask shader '{fs}' missing or broken; shaped masks cut to their rectangles");
            _maskShader = Raylib_cs.Raylib.LoadShader((string?)null, (string?)null);
        }
        _maskTextureLoc = Raylib_cs.Raylib.GetShaderLocation(_maskShader, "maskTexture");
        return _maskShader;
    }

    private static unsafe void SetUniform(Raylib_cs.Shader program, string name, Vector4 v, ShaderUniformDataType type = ShaderUniformDataType.Vec4)
    {
        var loc = Raylib_cs.Raylib.GetShaderLocation(program, name);
        if (loc < 0) return;
        Raylib_cs.Raylib.SetShaderValue(program, loc, &v, type);
    }

    private void DrawItem(in UiDrawItem it)
    {
        _item = it;
        switch (it.Graphic)
        {
            case Label label: DrawLabel(label, it); break;
            case Image image: DrawImage(image, it); break;
            case RawImage raw: DrawRaw(raw, it); break;
            case UiParticles particles when _worldCanvas is null: DrawParticles(particles, it); break;
        }
    }

    /// <summary>A canvas' particle system: one quad per live particle about the widget's pivot, in the canvas' order.</summary>
    private void DrawParticles(UiParticles graphic, in UiDrawItem it)
    {
        if (graphic.System is not { ParticleCount: > 0 } ps) return;
        var texture = ps.Texture ?? (_dot ??= RaylibRenderer.MakeDot());
        var (id, _, flip) = Resolve(texture, null);
        var uvMin = flip ? new Vector2(0, 1) : Vector2.Zero;
        var uvMax = flip ? new Vector2(1, 0) : Vector2.One;
        var rt = graphic.RectTransform;
        var pivot = it.Rect.Min + rt.Pivot * it.Rect.Size;
        var tint = graphic.EffectiveColor;
        if (ps.Additive)
        {
            Flush();
            Rlgl.SetBlendMode(BlendMode.Additive);
            RebindShapeTexture();
        }
        foreach (ref readonly var p in ps.Particles)
        {
            var centre = pivot + new Vector2(p.Position.X, p.Position.Y) * it.Scale;
            var half = ps.SizeOf(p) / 2f * it.Scale;
            Quad(id, centre - half, centre + half, uvMin, uvMax, ToRl(ps.ColorOf(p) * tint, it.Alpha));
        }
        if (ps.Additive)
        {
            Flush();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            RebindShapeTexture();
        }
    }

    // ---- mapping ----

    /// <summary>A screen-space canvas point to window pixels, origin top-left.</summary>
    private Vector2 Map(Vector2 p)
    {
        var s = _scaler.CanvasToScreen(p);
        return new Vector2(s.X, _screen.Y - s.Y);
    }

    /// <summary>
    /// A polygon in the item's frame, turned into canvas space and cut to the mask (in the mask's frame), as a
    /// triangle fan: in world coordinates on a world canvas, else in window pixels.
    /// </summary>
    private void Polygon(uint texture, int count, RlColor color)
    {
        for (var i = 0; i < count; i++) _poly[i].Pos = _item.ToCanvas(_poly[i].Pos);
        if (_clipped)
        {
            for (var i = 0; i < count; i++) _poly[i].Pos = _item.ToClipFrame(_poly[i].Pos);
            count = UiClip.ToRect(_poly, count, _clip, _scratch);
            for (var i = 0; i < count; i++) _poly[i].Pos = _item.FromClipFrame(_poly[i].Pos);
        }
        if (_roundOn && count >= 3) count = UiClip.ToConvex(_poly, count, _round, _scratch);
        if (count < 3) return;
        if (Rlgl.CheckRenderBatchLimit((count - 2) * 4)) RebindShapeTexture();
        BatchTexture(texture);
        // Quads only (a triangle repeats its last corner): starting another primitive mode resets rlgl's batch texture.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // The fan two triangles at a time; an odd one out repeats its last corner.
        for (var i = 1; i < count - 1; i += 2)
        {
            WorldVertex(_poly[0]);
            WorldVertex(_poly[i]);
            WorldVertex(_poly[i + 1]);
            WorldVertex(_poly[Math.Min(i + 2, count - 1)]);
        }
        Rlgl.End();
    }

    private void WorldVertex((Vector2 Pos, Vector2 Uv) v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        if (_worldCanvas is null)
        {
            var m = Map(v.Pos);
            Rlgl.Vertex2f(m.X, m.Y);
            return;
        }
        var w = _worldCanvas.CanvasToWorld(v.Pos);
        Rlgl.Vertex3f(w.X, w.Y, w.Z);
    }

    private static RlColor ToRl(EngineColor c, float alpha) => RaylibRenderer.ToRl(c with { A = c.A * alpha });

    private void Quad(uint texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, RlColor color, float shear = 0)
    {
        // uv y grows downwards in textures, canvas y upwards: the top edge (max.Y) takes uvMin.Y.
        if (_polygons)
        {
            _poly[0] = (new Vector2(min.X + shear, max.Y), uvMin);
            _poly[1] = (min, new Vector2(uvMin.X, uvMax.Y));
            _poly[2] = (new Vector2(max.X, min.Y), uvMax);
            _poly[3] = (max with { X = max.X + shear }, new Vector2(uvMax.X, uvMin.Y));
            Polygon(texture, 4, color);
            return;
        }
        var tl = Map(_item.ToCanvas(new Vector2(min.X + shear, max.Y)));
        var bl = Map(_item.ToCanvas(new Vector2(min.X, min.Y)));
        var br = Map(_item.ToCanvas(new Vector2(max.X, min.Y)));
        var tr = Map(_item.ToCanvas(new Vector2(max.X + shear, max.Y)));
        if (Rlgl.CheckRenderBatchLimit(4)) RebindShapeTexture();
        BatchTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }

    // ---- images ----

    /// <summary>
    /// Loads the texture of <paramref name="sprite"/> now if it is not loaded yet (a scene held behind a loading screen
    /// has its images loaded before its first frame); true when something was loaded.
    /// </summary>
    public bool Preload(Sprite sprite)
    {
        if (sprite.TexturePath is { } path)
        {
            if (_textures.ContainsKey(path) || _atlasSlots.ContainsKey(path)) return false;
        }
        else if (sprite.Texture is null) return false;
        ResolveImage(sprite);
        return true;
    }

    // ---- the image atlas ----
    // Images drawn from files share a few large pages, so a screen of icons, buttons and panels goes out in a
    // handful of draw calls instead of one per texture. Large images, and the atlas once its pages are full, keep
    // a texture of their own; so do masks, whose program samples the sprite's own texture.

    /// <summary>Whether images from files are drawn from the shared pages (off: each from its own texture).</summary>
    public bool UseAtlas { get; set; } = true;

    public const int AtlasPageSize = 2048;
    public const int AtlasLargestImage = 512;
    public const int AtlasMaxPages = 2;
    // Each image's edge pixels repeated this many times round it: bilinear filtering at its edge stays inside it.
    private const int AtlasMargin = 2;

    private readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);

    private readonly List<(Texture2D Texture, ShelfPacker Packer)> _atlasPages = new();
    // Null: the image keeps a texture of its own.
    private readonly Dictionary<string, AtlasSlot?> _atlasSlots = new(StringComparer.Ordinal);
    private uint[] _atlasUpload = [];

    /// <summary>Pages of the image atlas and the images on them (diagnostics and benchmarks).</summary>
    public int AtlasPages => _atlasPages.Count;

    public int AtlasImages => _atlasSlots.Count(kv => kv.Value is not null);

    /// <summary>
    /// Where an image's sprite is drawn from: the texture (a page of the atlas, or its own), the image's own size in
    /// pixels, whether it is stored upside down, and the texture's size and the image's corner on it, in pixels.
    /// </summary>
    private (uint Id, Vector2 Size, bool FlipY, Vector2 PageSize, Vector2 Offset) ResolveImage(Sprite sprite)
    {
        if (UseAtlas && sprite.TexturePath is { } path && AtlasSlotOf(path) is { } slot)
        {
            var page = _atlasPages[slot.Page].Texture;
            return (page.Id, new Vector2(slot.Width, slot.Height), false, new Vector2(page.Width, page.Height), new Vector2(slot.X, slot.Y));
        }
        var (id, size, flip) = Resolve(sprite.Texture, sprite.TexturePath);
        return (id, size, flip, size, Vector2.Zero);
    }

    private AtlasSlot? AtlasSlotOf(string path)
    {
        if (_atlasSlots.TryGetValue(path, out var known)) return known;
        var full = Path.Combine(_contentFolder, path);
        // A missing file is reported (once) by the image's own texture.
        var slot = File.Exists(full) ? AddToAtlas(full) : null;
        _atlasSlots[path] = slot;
        return slot;
    }

    private unsafe AtlasSlot? AddToAtlas(string file)
    {
        var image = Raylib_cs.Raylib.LoadImage(file);
        if (image.Data == null) return null;
        try
        {
            if (image.Width > AtlasLargestImage || image.Height > AtlasLargestImage) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int w = image.Width, h = image.Height, pw = w + 2 * AtlasMargin, ph = h + 2 * AtlasMargin;
            int page = -1, x = 0, y = 0;
            for (var i = 0; i < _atlasPages.Count && page < 0; i++)
            {
                if (_atlasPages[i].Packer.TryPlace(pw, ph, out x, out y)) page = i;
            }
            if (page < 0)
            {
                if (_atlasPages.Count >= AtlasMaxPages) return null;
                _atlasPages.Add((NewAtlasPage(), new ShelfPacker(AtlasPageSize)));
                page = _atlasPages.Count - 1;
                if (!_atlasPages[page].Packer.TryPlace(pw, ph, out x, out y)) return null;
            }
            // Room for the largest image at once (1 MB), not grown image by image: an image first shown mid-screen
            // would otherwise allocate in that frame.
            if (_atlasUpload.Length == 0) _atlasUpload = new uint[(AtlasLargestImage + 2 * AtlasMargin) * (AtlasLargestImage + 2 * AtlasMargin)];
            ShelfPacker.Extrude(new ReadOnlySpan<uint>(image.Data, w * h), w, h, AtlasMargin, _atlasUpload);
            fixed (uint* pixels = _atlasUpload)
                Raylib_cs.Raylib.UpdateTextureRec(_atlasPages[page].Texture, new Rectangle(x, y, pw, ph), pixels);
            return new AtlasSlot(page, x + AtlasMargin, y + AtlasMargin, w, h);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static unsafe Texture2D NewAtlasPage()
    {
        // No pixels sent: each image fills its own rectangle (and margin) when it arrives.
        var id = Rlgl.LoadTexture(null, AtlasPageSize, AtlasPageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var page = new Texture2D { Id = id, Width = AtlasPageSize, Height = AtlasPageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(page, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(page, Raylib_cs.TextureWrap.Clamp);
        return page;
    }

    private (uint Id, Vector2 Size, bool FlipY) Resolve(object? texture, string? path)
    {
        if (path is not null)
        {
            if (!_textures.TryGetValue(path, out var t))
            {
                var full = Path.Combine(_contentFolder, path);
                if (File.Exists(full))
                {
                    var loaded = Raylib_cs.Raylib.LoadTexture(full);
                    Raylib_cs.Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                    t = loaded;
                }
                else
                {
                    _log.Error($"UI texture missing: '{full}'; drawing its colour instead");
                    t = null;
                }
                _textures[path] = t;
            }
            if (t is { } tex)
            {
                _pathLife.Used(path, _preparedFrame);
                return (tex.Id, new Vector2(tex.Width, tex.Height), false);
            }
        }
        else if (texture is not null)
        {
            switch (texture)
            {
                case Texture2D t2: return (t2.Id, new Vector2(t2.Width, t2.Height), false);
                case RenderTexture2D rt: return (rt.Texture.Id, new Vector2(rt.Texture.Width, rt.Texture.Height), true);
            }
            foreach (var resolver in TextureResolvers)
            {
                if (resolver(texture) is { } r) return (r.Texture.Id, new Vector2(r.Texture.Width, r.Texture.Height), r.FlipY);
            }
        }
        return (Rlgl.GetTextureIdDefault(), Vector2.One, false);
    }

    private void DrawRaw(RawImage raw, in UiDrawItem it)
    {
        var (id, _, flip) = Resolve(raw.Texture, null);
        var uv = raw.UvRect;
        var uvMin = new Vector2(uv.X, uv.Y);
        var uvMax = new Vector2(uv.XMax, uv.YMax);
        if (flip) (uvMin.Y, uvMax.Y) = (1 - uvMin.Y, 1 - uvMax.Y);
        Quad(id, it.Rect.Min, it.Rect.Max, uvMin, uvMax, ToRl(raw.EffectiveColor, it.Alpha));
    }

    private void DrawImage(Image image, in UiDrawItem it)
    {
        var sprite = image.Sprite;
        var (id, imageSize, flip, texSize, offset) = sprite is null
            ? (Rlgl.GetTextureIdDefault(), Vector2.One, false, Vector2.One, Vector2.Zero)
            : ResolveImage(sprite);
        var src = sprite?.Source ?? new Rect(0, 0, imageSize.X, imageSize.Y);
        // From here on in the texture's pixels (the image may be one of many on an atlas page).
        var uvMin = (src.Min + offset) / texSize;
        var uvMax = (src.Max + offset) / texSize;
        if (flip) (uvMin.Y, uvMax.Y) = (1 - uvMin.Y, 1 - uvMax.Y);
        var color = ToRl(image.EffectiveColor, it.Alpha);
        var rect = it.Rect;
        if (image.PreserveAspect && sprite is not null && image.Kind != ImageKind.Sliced && sprite.Size.X > 0 && sprite.Size.Y > 0)
        {
            var k = MathF.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
            var size = sprite.Size * k;
            rect = new Rect(rect.X + (rect.Width - size.X) / 2, rect.Y + (rect.Height - size.Y) / 2, size.X, size.Y);
        }
        switch (image.Kind)
        {
            case ImageKind.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(id, sprite, rect, it.Scale, uvMin, uvMax, texSize, color, image.FillCenter);
                break;
            case ImageKind.Filled:
                DrawFilled(image, sprite, it.Scale, texSize, id, rect, uvMin, uvMax, color);
                break;
            default:
                Quad(id, rect.Min, rect.Max, uvMin, uvMax, color);
                break;
        }
    }

    private void DrawSliced(uint id, Sprite sprite, Rect rect, Vector2 scale, Vector2 uvMin, Vector2 uvMax, Vector2 texSize, RlColor color, bool center)
    {
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        var ppu = sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : 1f;
        var l = MathF.Min(b.X / ppu * scale.X, rect.Width / 2);
        var r = MathF.Min(b.Z / ppu * scale.X, rect.Width / 2);
        var bo = MathF.Min(b.Y / ppu * scale.Y, rect.Height / 2);
        var t = MathF.Min(b.W / ppu * scale.Y, rect.Height / 2);
        Span<float> xs = [rect.X, rect.X + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bo, rect.YMax - t, rect.YMax];
        Span<float> us = [uvMin.X, uvMin.X + b.X / texSize.X, uvMax.X - b.Z / texSize.X, uvMax.X];
        // uv v runs top-down: the bottom row of the rectangle uses the bottom of the sprite.
        Span<float> vs = [uvMax.Y, uvMax.Y - b.Y / texSize.Y, uvMin.Y + b.W / texSize.Y, uvMin.Y];
        for (var yi = 0; yi < 3; yi++)
        for (var xi = 0; xi < 3; xi++)
        {
            if (xi == 1 && yi == 1 && !center) continue;
            if (xs[xi + 1] <= xs[xi] || ys[yi + 1] <= ys[yi]) continue;
            Quad(id, new Vector2(xs[xi], ys[yi]), new Vector2(xs[xi + 1], ys[yi + 1]),
                new Vector2(us[xi], vs[yi + 1]), new Vector2(us[xi + 1], vs[yi]), color);
        }
    }

    private void DrawFilled(Image image, Sprite? sprite, Vector2 scale, Vector2 texSize, uint id, Rect rect, Vector2 uvMin, Vector2 uvMax, RlColor color)
    {
        var f = image.FillAmount;
        if (f <= 0) return;
        // A bar drawn with a sliced sprite keeps its rounded ends: the filled part is a shorter sliced image,
        // not a crop of a stretched one.
        var sliced = sprite is not null && sprite.Border != Vector4.Zero;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when sliced:
            {
                var w = rect.Width * f;
                var part = image.FillFromEnd ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                DrawSliced(id, sprite!, part, scale, uvMin, uvMax, texSize, color, image.FillCenter);
                break;
            }
            case FillMethod.Vertical when sliced:
            {
                var h = rect.Height * f;
                var part = image.FillFromEnd ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                DrawSliced(id, sprite!, part, scale, uvMin, uvMax, texSize, color, image.FillCenter);
                break;
            }
            case FillMethod.Horizontal:
            {
                var w = rect.Width * f;
                var uw = (uvMax.X - uvMin.X) * f;
                if (!image.FillFromEnd) Quad(id, rect.Min, new Vector2(rect.X + w, rect.YMax), uvMin, new Vector2(uvMin.X + uw, uvMax.Y), color);
                else Quad(id, new Vector2(rect.XMax - w, rect.Y), rect.Max, new Vector2(uvMax.X - uw, uvMin.Y), uvMax, color);
                break;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * f;
                var vh = (uvMax.Y - uvMin.Y) * f;
                if (!image.FillFromEnd) Quad(id, rect.Min, new Vector2(rect.XMax, rect.Y + h), new Vector2(uvMin.X, uvMax.Y - vh), uvMax, color);
                else Quad(id, new Vector2(rect.X, rect.YMax - h), rect.Max, uvMin, new Vector2(uvMax.X, uvMin.Y + vh), color);
                break;
            }
            default:
                DrawRadial(id, rect, uvMin, uvMax, color, f, !image.FillFromEnd);
                break;
        }
    }

    private void DrawRadial(uint id, Rect rect, Vector2 uvMin, Vector2 uvMax, RlColor color, float fill, bool clockwise)
    {
        const int Segments = 48;
        var c = rect.Center;
        var steps = Math.Max(1, (int)MathF.Ceiling(Segments * fill));
        var total = fill * MathF.Tau;
        if (_polygons)
        {
            var from = EdgePoint(rect, 0, clockwise);
            for (var i = 1; i <= steps; i++)
            {
                var to = EdgePoint(rect, total * i / steps, clockwise);
                // Counter-clockwise on screen (y down), as below; world canvases draw both faces.
                var (a, b) = clockwise ? (to, from) : (from, to);
                _poly[0] = (c, Uv(c, rect, uvMin, uvMax));
                _poly[1] = (a, Uv(a, rect, uvMin, uvMax));
                _poly[2] = (b, Uv(b, rect, uvMin, uvMax));
                Polygon(id, 3, color);
                from = to;
            }
            return;
        }
        if (Rlgl.CheckRenderBatchLimit(steps * 4)) RebindShapeTexture();
        BatchTexture(id);
        // Quads with the last corner repeated: starting triangles would reset rlgl's batch texture to the default.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = EdgePoint(rect, 0, clockwise);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(rect, total * i / steps, clockwise);
            // Counter-clockwise on screen (y down) for raylib's culling.
            Vertex(c, rect, uvMin, uvMax);
            if (clockwise) { Vertex(next, rect, uvMin, uvMax); Vertex(prev, rect, uvMin, uvMax); Vertex(prev, rect, uvMin, uvMax); }
            else { Vertex(prev, rect, uvMin, uvMax); Vertex(next, rect, uvMin, uvMax); Vertex(next, rect, uvMin, uvMax); }
            prev = next;
        }
        Rlgl.End();
    }

    private static Vector2 EdgePoint(Rect rect, float angle, bool clockwise)
    {
        // From twelve o'clock; the point where the ray meets the rectangle's edge.
        var dir = new Vector2(MathF.Sin(angle) * (clockwise ? 1 : -1), MathF.Cos(angle));
        var half = rect.Size / 2;
        var k = MathF.Min(dir.X != 0 ? half.X / MathF.Abs(dir.X) : float.MaxValue, dir.Y != 0 ? half.Y / MathF.Abs(dir.Y) : float.MaxValue);
        return rect.Center + dir * k;
    }

    private static Vector2 Uv(Vector2 p, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var t = (p - rect.Min) / rect.Size;
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * t.X, uvMax.Y - (uvMax.Y - uvMin.Y) * t.Y);
    }

    private void Vertex(Vector2 p, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var uv = Uv(p, rect, uvMin, uvMax);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        var m = Map(_item.ToCanvas(p));
        Rlgl.Vertex2f(m.X, m.Y);
    }

    // ---- text ----

    private void DrawLabel(Label label, in UiDrawItem it)
    {
        var unscaledWidth = it.Scale.X != 0 ? it.Rect.Width / it.Scale.X : it.Rect.Width;
        var layout = label.GetLayout(unscaledWidth);
        var origin = label.TextOrigin(it.Rect, it.Scale, layout);
        var baseColor = label.EffectiveColor;
        var screenScale = _worldCanvas is null ? _scaler.Scale : 1f;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var drawnSize = g.Size * it.Scale.Y;
            var bucket = GlyphAtlas.BucketFor(drawnSize * screenScale);
            if (!Atlas.TryGet(g.Codepoint, bucket, out var slot, out var tex) || slot.Width == 0) continue;
            var k = drawnSize / slot.PixelSize;
            var lineTop = origin.Y - (g.Baseline - Atlas.Ascent(g.Size)) * it.Scale.Y;
            var boxTop = lineTop - (Atlas.LineHeight(g.Size) - g.Size) / 2 * it.Scale.Y;
            var top = boxTop - slot.OffsetY * k;
            var left = origin.X + g.X * it.Scale.X + slot.OffsetX * k;
            var min = new Vector2(left, top - slot.Height * k);
            var max = new Vector2(left + slot.Width * k, top);
            var uvMin = new Vector2(slot.X / (float)GlyphAtlas.PageSize, slot.Y / (float)GlyphAtlas.PageSize);
            var uvMax = new Vector2((slot.X + slot.Width) / (float)GlyphAtlas.PageSize, (slot.Y + slot.Height) / (float)GlyphAtlas.PageSize);
            var c = g.HasColor ? g.Color with { A = g.Color.A * baseColor.A } : baseColor;
            var rl = ToRl(c, it.Alpha);
            var shear = g.Italic || label.Italic ? slot.Height * k * 0.2f : 0f;
            Quad(tex.Id, min, max, uvMin, uvMax, rl, shear);
            if (g.Bold || label.Bold)
            {
                var dx = MathF.Max(0.6f / screenScale, drawnSize * 0.04f);
                Quad(tex.Id, min + new Vector2(dx, 0), max + new Vector2(dx, 0), uvMin, uvMax, rl, shear);
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            if (t is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
        }
        _textures.Clear();
        foreach (var (page, _) in _atlasPages) Raylib_cs.Raylib.UnloadTexture(page);
        _atlasPages.Clear();
        _atlasSlots.Clear();
        if (_maskShaderLoaded) Raylib_cs.Raylib.UnloadShader(_maskShader);
        Atlas.Dispose();
    }
}
