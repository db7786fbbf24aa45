using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Image = Foilpack.Engine.UI.Image;
using Raylib_cs;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// The first draw of a scene built behind a loading screen, done out of sight while it is held: its renderers are
/// drawn through its main camera where nobody sees it (into the window just before the loading screen's camera clears
/// it, else into a small texture), a few milliseconds' worth a frame, so their textures and meshes are
/// uploaded and the GL driver has compiled what they need before the frame the scene goes live in (under a software
/// rasteriser that first draw cost 30–40 ms, all in that one frame). Then the textures of its UI images are loaded
/// (about 3 ms for the shop's first screen).
/// </summary>
public sealed partial class RaylibRenderer
{
    /// <summary>Time a frame gives the warm-up of a held scene (it stops after the renderer that crosses it).</summary>
    public const double WarmUpBudgetMs = 6.0;

    // Renderers drawn per pass: a first draw costs 1–10 ms (uploads, shader variants), a later one microseconds.
    private const int WarmUpRenderersPerPass = 2;

    private const int WarmUpTargetWidth = 135;
    private const int WarmUpTargetHeight = 240;

    private Scene? _warmScene;
    private List<Renderer>? _warmRenderers;
    private List<Image>? _warmImages;
    private int _warmNextImage;
    private readonly List<Renderer> _warmChunk = new();
    private int _warmNext;
    private RenderTexture2D _warmTarget;

    /// <summary>Renderers of held scenes drawn out of sight so far (diagnostics and tests).</summary>
    public int WarmedRenderers { get; private set; }

    /// <summary>True while a held scene is still being drawn out of sight (a frame or two of a few milliseconds each).</summary>
    public bool IsWarmingUp => _warmScene is not null;

    /// <summary>UI textures of held scenes loaded ahead so far (diagnostics and tests).</summary>
    public int WarmedImages { get; private set; }

    public void WarmUp(Scene heldScene)
    {
        _warmScene = heldScene;
        _warmRenderers = null;
        _warmImages = null;
        _warmNext = 0;
        _warmNextImage = 0;
    }

    private void WarmUpHeldScene(Runtime runtime)
    {
        var scene = _warmScene;
        if (scene is null) return;
        var camera = scene.IsLoaded && scene.IsHeld ? HeldMainCamera(runtime, scene) : null;
        if (camera is null)
        {
            // Gone live (or unloaded) before the warm-up was through: the normal draw takes over.
            EndWarmUp();
            return;
        }
        if (_warmRenderers is null)
        {
            _warmRenderers = new List<Renderer>();
            foreach (var r in scene.FindAll<Renderer>())
            {
                if (r.Enabled) _warmRenderers.Add(r);
            }
        }
        var started = Raylib_cs.Raylib.GetTime();
        while (_warmNext < _warmRenderers.Count && (Raylib_cs.Raylib.GetTime() - started) * 1000.0 < WarmUpBudgetMs)
        {
            _warmChunk.Clear();
            while (_warmNext < _warmRenderers.Count && _warmChunk.Count < WarmUpRenderersPerPass)
            {
                var r = _warmRenderers[_warmNext++];
                if (r.IsAlive && r.Enabled && r.SceneObject.ActiveInHierarchy) _warmChunk.Add(r);
            }
            if (_warmChunk.Count == 0) continue;
            if (WindowClearedNext())
            {
                // Into the window itself, which the first camera of the frame clears right after: the driver then
                // prepares exactly what drawing into the window needs (a texture target can need other variants).
                DrawCamera(camera, _warmChunk, Array.Empty<ParticleSystem>(), worldCanvases: false, cull: false);
            }
            else
            {
                if (_warmTarget.Id == 0) _warmTarget = Raylib_cs.Raylib.LoadRenderTexture(WarmUpTargetWidth, WarmUpTargetHeight);
                Raylib_cs.Raylib.BeginTextureMode(_warmTarget);
                DrawCamera(camera, _warmChunk, Array.Empty<ParticleSystem>(), worldCanvases: false, cull: false);
                Raylib_cs.Raylib.EndTextureMode();
            }
            WarmedRenderers += _warmChunk.Count;
        }
        if (_warmNext < _warmRenderers.Count) return;
        _warmImages ??= scene.FindAll<Image>();
        while (_warmNextImage < _warmImages.Count && (Raylib_cs.Raylib.GetTime() - started) * 1000.0 < WarmUpBudgetMs)
        {
            var image = _warmImages[_warmNextImage++];
            if (image.IsAlive && image.Sprite is { } sprite && _ui.Preload(sprite)) WarmedImages++;
        }
        if (_warmNextImage >= _warmImages.Count) EndWarmUp();
    }

    // Whether the first camera that draws into the window this frame clears its colour and depth (so whatever was
    // drawn into the window before it never shows).
    private bool WindowClearedNext()
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (c.TargetTexture is not null) continue;
            return c.ClearsColor && c.ClearsDepth;
        }
        return false;
    }

    private static Camera? HeldMainCamera(Runtime runtime, Scene scene)
    {
        Camera? first = null;
        var held = runtime.Rendering.HeldCameras;
        for (var i = 0; i < held.Count; i++)
        {
            var c = held[i];
            if (c.Scene != scene || c.TargetTexture is not null || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            if (c.IsMain) return c;
            first ??= c;
        }
        return first;
    }

    private void EndWarmUp()
    {
        _warmScene = null;
        _warmRenderers = null;
        _warmImages = null;
        _warmChunk.Clear();
        if (_warmTarget.Id == 0) return;
        Raylib_cs.Raylib.UnloadRenderTexture(_warmTarget);
        _warmTarget = default;
    }
}
