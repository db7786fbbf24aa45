using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Foilpack.Engine.Rendering.Material;
using EngineShader = Foilpack.Engine.Rendering.Shader;
using RlColor = Raylib_cs.Color;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Draws the loaded scenes: cameras with a target texture first, then window cameras, each in depth order;
/// per camera the opaque renderers by material queue (grouped by program and material, near to far), then
/// transparent renderers and particles back to front; then the UI and host overlays. What to draw comes from
/// <see cref="Runtime.Rendering"/> (kept up to date by enable/disable), never from a walk of the scene tree.
/// The world is left-handed; the projection maps it straight to GL's clip space, so meshes keep their vertex
/// order (front faces counter-clockwise on screen).
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private readonly List<Camera> _cameras = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly Dictionary<EngineMaterial, int> _materialIds = new();
    private readonly RaylibResources _resources;
    private readonly UiRenderer _ui;
    private readonly EngineMaterial _fallback = new("Default", EngineShader.Standard);
    private readonly EngineMaterial _spriteMaterial = new("Sprite", EngineShader.Sprite);
    private readonly Rendering.Mesh _quad = Meshes.Quad(Vector2.One);
    private RenderStats _stats;
    private bool _warmedThisFrame;

    public RaylibRenderer(string contentFolder, Log log)
    {
        Fonts = new FontCache(Path.Combine(contentFolder, "fonts", "DroidSansFallbackFull.ttf"), log);
        _resources = new RaylibResources(contentFolder, log);
        _ui = new UiRenderer(contentFolder, log);
        _ui.UseEngineTextures(_resources.Texture);
    }

    public FontCache Fonts { get; }

    /// <summary>Drawn after the scenes, in order (debug text, host overlays).</summary>
    public List<Action<Runtime>> Overlays { get; } = new();

    /// <summary>Draw calls issued in the last frame (diagnostics and benchmarks).</summary>
    public int DrawCalls => _stats.DrawCalls;

    /// <summary>Where the last frame's draw went (milliseconds of CPU time on the calling thread, counts).</summary>
    public RenderStats LastFrame => _stats;

    public void Render(Runtime runtime)
    {
        _stats = default;
        _warmedThisFrame = false;
        var started = Raylib_cs.Raylib.GetTime();
        _time = (float)runtime.Time.Time;
        _resources.Frame = runtime.Time.FrameCount;
        DrawRules.CamerasInDrawOrder(runtime.Rendering, _cameras);
        WarmUpHeldScene(runtime);
        var windowCameras = 0;
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is { } target)
            {
                Raylib_cs.Raylib.BeginTextureMode(_resources.Target(target));
                DrawCamera(camera, runtime.Rendering);
                Raylib_cs.Raylib.EndTextureMode();
            }
            else
            {
                DrawCamera(camera, runtime.Rendering);
                windowCameras++;
            }
        }
        if (windowCameras == 0) Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        var uiStarted = Raylib_cs.Raylib.GetTime();
        _ui.Draw(runtime);
        for (var i = 0; i < Overlays.Count; i++) Overlays[i](runtime);
        _stats.UiDrawCalls = _ui.DrawCalls;
        _resources.FreeIdle();
        var ended = Raylib_cs.Raylib.GetTime();
        _stats.UiMs = (ended - uiStarted) * 1000.0;
        _stats.TotalMs = (ended - started) * 1000.0;
    }

    // Meshes only, and only those drawn by the built-in vertex stage: a shader of its own may move vertices beyond the
    // mesh's bounds, and a sprite may be turned towards the camera.
    private static bool OutOfView(in Frustum frustum, Renderer r)
    {
        if (r is not MeshRenderer { Mesh: not null } mr) return false;
        var materials = mr.Materials;
        for (var i = 0; i < materials.Count; i++)
        {
            if (materials[i].Shader.VertexSource is not null) return false;
        }
        return !frustum.MayContain(mr.WorldBounds);
    }

    /// <summary>
    /// Clears what the camera asks for: colour (and depth) by default; depth alone for a camera that draws over
    /// an earlier one's image (<see cref="Camera.ClearsColor"/> off), nothing when both are off.
    /// </summary>
    private static void Clear(Camera camera)
    {
        if (camera.ClearsColor)
        {
            // glClear leaves buffers alone whose writes are masked off.
            if (!camera.ClearsDepth) Rlgl.DisableDepthMask();
            Raylib_cs.Raylib.ClearBackground(ToRl(camera.ClearColor));
            if (!camera.ClearsDepth) Rlgl.EnableDepthMask();
        }
        else if (camera.ClearsDepth)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
    }

    private void DrawCamera(Camera camera, RenderRegistry registry) =>
        DrawCamera(camera, registry.Renderers, registry.ParticleSystems, worldCanvases: true, cull: Culling);

    /// <summary>
    /// Whether meshes wholly outside a camera's view are left out of its frame (on by default). The main scene keeps
    /// every state's table in the world at once; the shop's camera drew about 30 of them it could not see.
    /// </summary>
    public bool Culling { get; set; } = true;

    private void DrawCamera(Camera camera, IReadOnlyList<Renderer> renderers, IReadOnlyList<ParticleSystem> systems, bool worldCanvases, bool cull)
    {
        var prepareStarted = Raylib_cs.Raylib.GetTime();
        Clear(camera);
        _cameraPosition = camera.Transform.Position;
        _viewProjection = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        _cameraRight = camera.Transform.Right;
        _cameraUp = camera.Transform.Up;

        _opaque.Clear();
        _transparent.Clear();
        var frustum = new Frustum(_viewProjection);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!DrawRules.Draws(camera, r, out var distance)) continue;
            if (cull && OutOfView(frustum, r))
            {
                _stats.Culled++;
                continue;
            }
            var materials = r.Materials;
            var slots = r is SpriteRenderer ? 1 : Math.Max(materials.Count, 1);
            for (var s = 0; s < slots; s++)
            {
                var m = s < materials.Count ? materials[s] : r is SpriteRenderer ? _spriteMaterial : _fallback;
                var item = new DrawItem(r, null, s, distance, m.RenderQueue, _resources.Shader(m.Shader).Id, MaterialId(m));
                if (DrawRules.IsTransparent(r, m)) _transparent.Add(item);
                else _opaque.Add(item);
            }
        }
        for (var i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (!DrawRules.Draws(camera, ps, out var distance)) continue;
            _transparent.Add(new DrawItem(null, ps, 0, distance, 0, 0, 0));
        }
        _opaque.Sort(static (a, b) =>
        {
            var c = a.Queue.CompareTo(b.Queue);
            if (c == 0) c = a.ShaderId.CompareTo(b.ShaderId);
            if (c == 0) c = a.MaterialId.CompareTo(b.MaterialId);
            // Near to far inside a group: hidden fragments fail the depth test early.
            if (c == 0) c = a.Distance.CompareTo(b.Distance);
            return c != 0 ? c : a.Slot.CompareTo(b.Slot);
        });
        // Back to front; equal distances keep the sorting order (higher on top), then slot order.
        _transparent.Sort(static (a, b) =>
        {
            var d = b.Distance.CompareTo(a.Distance);
            if (d == 0) d = (a.Renderer?.SortingOrder ?? 0).CompareTo(b.Renderer?.SortingOrder ?? 0);
            return d != 0 ? d : a.Slot.CompareTo(b.Slot);
        });
        var submitStarted = Raylib_cs.Raylib.GetTime();
        _stats.PrepareMs += (submitStarted - prepareStarted) * 1000.0;

        // rlgl's own matrices are the camera's too, for what the UI draws into this pass through raylib's batch.
        Raylib_cs.Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));
        BeginPass();
        DrawItems(_opaque);
        if (camera.TargetTexture is null && !_warmedThisFrame)
        {
            _warmedThisFrame = true;
            WarmUpNextProgram();
        }
        Rlgl.DisableDepthMask();
        DrawItems(_transparent);
        Rlgl.EnableDepthMask();
        EndPass();
        _stats.SubmitMs += (Raylib_cs.Raylib.GetTime() - submitStarted) * 1000.0;
        if (worldCanvases) _ui.DrawWorldCanvases(camera);
        Raylib_cs.Raylib.EndMode3D();
    }

    private int MaterialId(EngineMaterial m)
    {
        if (_materialIds.TryGetValue(m, out var id)) return id;
        id = _materialIds.Count;
        _materialIds[m] = id;
        return id;
    }

    private void DrawRenderer(Renderer r, int slot)
    {
        switch (r)
        {
            case MeshRenderer mr:
            {
                var part = MeshPart(mr, slot);
                if (part.VertexCount == 0) return;
                DrawMesh(part, SlotMaterial(r, slot), r.Overrides, r.Color, r.Transform.LocalToWorld, IdentityST, null);
                break;
            }
            case SpriteRenderer sr:
            {
                var material = r.SharedMaterial ?? _spriteMaterial;
                var model = Matrix4x4.CreateScale(new Vector3(sr.Size, 1f)) * r.Transform.LocalToWorld;
                var st = new Vector4(sr.FlipX ? -1 : 1, sr.FlipY ? -1 : 1, sr.FlipX ? 1 : 0, sr.FlipY ? 1 : 0);
                DrawMesh(_resources.Mesh(_quad)[0], material, r.Overrides, r.Color, model, st, sr.Texture);
                break;
            }
        }
    }

    internal static RlColor ToRl(Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        EndWarmUp();
        DisposeParticles();
        DisposeBatching();
        _resources.Dispose();
        _ui.Dispose();
        Fonts.Dispose();
    }

    /// <summary>One draw: a renderer's material slot, or a particle system (drawn as one batch).</summary>
    private readonly record struct DrawItem(
        Renderer? Renderer, ParticleSystem? Particles, int Slot, float Distance, int Queue, int ShaderId, int MaterialId);
}
