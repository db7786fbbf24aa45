using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Particles;
using Foilpack.Engine.Rendering;
using Raylib_cs;
using EngineColor = Foilpack.Engine.Color;
using EngineMaterial = Foilpack.Engine.Rendering.Material;
using EngineShader = Foilpack.Engine.Rendering.Shader;
using RlColor = Raylib_cs.Color;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Draws the loaded scenes: cameras with a target texture first, then window cameras, each in depth order;
/// per camera the opaque renderers by material queue, then transparent renderers and particles back to front;
/// then host overlays. The world is left-handed; the projection maps it straight to GL's clip space, so meshes
/// keep their vertex order (front faces counter-clockwise on screen).
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // Texture scale (xy) and offset (zw) that leave a mesh's UVs as they are.
    private static readonly Vector4 IdentityST = new(1, 1, 0, 0);

    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<(Renderer Renderer, int Slot, float Distance)> _opaque = new();
    private readonly List<(Renderer? Renderer, ParticleSystem? Particles, float Distance)> _transparent = new();
    private readonly RaylibResources _resources;
    private readonly UiRenderer _ui;
    private readonly EngineMaterial _fallback = new("Default", EngineShader.Standard);
    private readonly EngineMaterial _spriteMaterial = new("Sprite", EngineShader.Sprite);
    private readonly Rendering.Mesh _quad = Meshes.Quad(Vector2.One);
    private Vector3 _cameraPosition;
    private float _time;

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
    public int DrawCalls { get; private set; }

    public void Render(Runtime runtime)
    {
        DrawCalls = 0;
        _time = (float)runtime.Time.Time;
        _cameras.Clear();
        _renderers.Clear();
        _particles.Clear();
        foreach (var scene in runtime.Scenes)
        {
            foreach (var root in scene.RootObjects) Collect(root);
        }
        // Cameras that fill textures draw first, so window cameras can show their images this frame.
        _cameras.Sort(static (a, b) =>
        {
            var ta = a.TargetTexture is null ? 1 : 0;
            var tb = b.TargetTexture is null ? 1 : 0;
            return ta != tb ? ta.CompareTo(tb) : a.Depth.CompareTo(b.Depth);
        });
        var windowCameras = 0;
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is { } target)
            {
                Raylib_cs.Raylib.BeginTextureMode(_resources.Target(target));
                DrawCamera(camera);
                Raylib_cs.Raylib.EndTextureMode();
            }
            else
            {
                DrawCamera(camera);
                windowCameras++;
            }
        }
        if (windowCameras == 0) Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        _ui.Draw(runtime);
        foreach (var overlay in Overlays) overlay(runtime);
    }

    /// <summary>One walk of the tree per frame collects everything drawable, skipping inactive branches.</summary>
    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Camera c when c.IsActiveAndEnabled: _cameras.Add(c); break;
                case Renderer r: _renderers.Add(r); break;
                case ParticleSystem ps: _particles.Add(ps); break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }

    private void DrawCamera(Camera camera)
    {
        if (camera.ClearsColor) Raylib_cs.Raylib.ClearBackground(ToRl(camera.ClearColor));
        var pos = camera.Transform.Position;
        _cameraPosition = pos;
        var forward = camera.Transform.Forward;
        // Push the 2D matrices (restored by EndMode3D), then load our own.
        Raylib_cs.Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix));

        _opaque.Clear();
        _transparent.Clear();
        foreach (var r in _renderers)
        {
            if (!r.IsActiveAndEnabled || !Layers.InMask(r.SceneObject.Layer, camera.CullingMask)) continue;
            if (r is MeshRenderer { Mesh: null }) continue;
            var distance = Vector3.Dot(r.Transform.Position - pos, forward);
            if (distance < -camera.FarClip) continue;
            var slots = Math.Max(r.Materials.Count, 1);
            var transparent = r is SpriteRenderer || r.Color.A < 0.999f;
            for (var s = 0; s < slots; s++)
            {
                var m = s < r.Materials.Count ? r.Materials[s] : null;
                if (transparent || m is { Transparent: true }) _transparent.Add((r, s, distance).ToTransparent());
                else _opaque.Add((r, s, distance));
            }
        }
        foreach (var ps in _particles)
        {
            if (ps.IsActiveAndEnabled && ps.ParticleCount > 0 && Layers.InMask(ps.SceneObject.Layer, camera.CullingMask))
            {
                _transparent.Add((null, ps, Vector3.Dot(ps.Transform.Position - pos, forward)));
            }
        }
        _opaque.Sort(static (a, b) => QueueOf(a.Renderer, a.Slot).CompareTo(QueueOf(b.Renderer, b.Slot)));
        // Back to front; equal distances keep the sorting order (higher on top).
        _transparent.Sort(static (a, b) =>
        {
            var d = b.Distance.CompareTo(a.Distance);
            return d != 0 ? d : (a.Renderer?.SortingOrder ?? 0).CompareTo(b.Renderer?.SortingOrder ?? 0);
        });

        foreach (var (r, slot, _) in _opaque) DrawRenderer(r, slot);
        Rlgl.DisableDepthMask();
        foreach (var (r, ps, _) in _transparent)
        {
            if (r is not null)
            {
                for (var s = 0; s < Math.Max(r.Materials.Count, 1); s++) DrawRenderer(r, s, transparentPass: true);
            }
            else if (ps is not null)
            {
                DrawParticles(ps, camera);
            }
        }
        Rlgl.EnableDepthMask();
        _ui.DrawWorldCanvases(camera);
        Raylib_cs.Raylib.EndMode3D();
    }

    private static int QueueOf(Renderer r, int slot) => slot < r.Materials.Count ? r.Materials[slot].RenderQueue : 0;

    private void DrawRenderer(Renderer r, int slot, bool transparentPass = false)
    {
        switch (r)
        {
            case MeshRenderer mr:
            {
                var material = slot < r.Materials.Count ? r.Materials[slot] : _fallback;
                var parts = _resources.Mesh(mr.Mesh!);
                var part = parts.Length == 1 ? parts[0] : slot < parts.Length ? parts[slot] : default;
                if (part.VertexCount == 0) return;
                Draw(part, material, r.Overrides, r.Color, r.Transform.LocalToWorld, IdentityST, transparentPass);
                break;
            }
            case SpriteRenderer sr:
            {
                if (slot > 0) return;
                var material = r.SharedMaterial ?? _spriteMaterial;
                var model = Matrix4x4.CreateScale(new Vector3(sr.Size, 1f)) * r.Transform.LocalToWorld;
                var st = new Vector4(sr.FlipX ? -1 : 1, sr.FlipY ? -1 : 1, sr.FlipX ? 1 : 0, sr.FlipY ? 1 : 0);
                Draw(_resources.Mesh(_quad)[0], material, r.Overrides, r.Color, model, st, true, sr.Texture);
                break;
            }
        }
    }

    private void DrawParticles(ParticleSystem ps, Camera camera)
    {
        var material = ps.Material ?? _spriteMaterial;
        var quad = _resources.Mesh(_quad)[0];
        var facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        if (ps.Additive) Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (ref readonly var p in ps.Particles)
        {
            var size = ps.SizeOf(p);
            var model = Matrix4x4.CreateScale(size) * facing * Matrix4x4.CreateTranslation(ps.WorldPositionOf(p));
            Draw(quad, material, null, ps.ColorOf(p), model, IdentityST, !ps.Additive, ps.Texture ?? ParticleDot);
        }
        if (ps.Additive) Raylib_cs.Raylib.EndBlendMode();
    }

    private Rendering.Texture ParticleDot => _dot ??= MakeDot();
    private Rendering.Texture? _dot;

    private static Rendering.Texture MakeDot()
    {
        const int n = 32;
        var t = new Rendering.Texture("Particle", n, n);
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f)) / (n / 2f);
                var a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new EngineColor(1, 1, 1, a * a));
            }
        }
        t.MarkChanged();
        return t;
    }

    private unsafe void Draw(Raylib_cs.Mesh mesh, EngineMaterial material, ShaderProperties? overrides, EngineColor tint,
        Matrix4x4 model, Vector4 stScale, bool blend, Rendering.Texture? spriteTexture = null)
    {
        var shader = _resources.Shader(material.Shader);
        var props = material.Properties;
        var spec = ShaderUniforms.For(material.Shader);
        var main = spriteTexture ?? Lookup(overrides, props, spec.Texture0) ?? (spec.Texture0Fallback is { } f ? Lookup(overrides, props, f) : null);
        var second = spec.Texture1 is { } t1 ? Lookup(overrides, props, t1) : null;
        var rlMaterial = shader.Material;
        rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = _resources.Texture(main);
        rlMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = second is null ? _resources.White : _resources.Texture(second);
        // Render textures are stored bottom row first: flip them.
        var st = main is RenderTexture ? new Vector4(stScale.X, -stScale.Y, stScale.Z, 1f - stScale.W) : stScale;
        SetVec4(shader, "_MainTex_ST", st);
        SetVec4(shader, "_Tint", tint.ToVector4());
        SetVec3(shader, "_CameraPosition", _cameraPosition);
        SetFloat(shader, "_Time", _time);
        foreach (var (name, fallback) in spec.Vectors)
        {
            var v = overrides is not null && overrides.TryGetVector(name, out var o) ? o : props.TryGetVector(name, out var p) ? p : fallback;
            if (name == "_EmissionColor" && v == fallback && second is not null) v = Vector4.One;
            SetVec4(shader, name, v);
        }
        foreach (var (name, fallback) in spec.Floats)
        {
            var v = overrides is not null && overrides.TryGetFloat(name, out var o) ? o : props.TryGetFloat(name, out var p) ? p : fallback;
            SetFloat(shader, name, v);
        }
        var additive = material.Shader == EngineShader.Glow;
        if (additive) Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
        else if (blend) Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
        if (material.DoubleSided || spriteTexture is not null) Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.DrawMesh(mesh, rlMaterial, Matrix4x4.Transpose(model));
        DrawCalls++;
        if (material.DoubleSided || spriteTexture is not null) Rlgl.EnableBackfaceCulling();
        if (additive || blend) Raylib_cs.Raylib.EndBlendMode();
    }

    private static Rendering.Texture? Lookup(ShaderProperties? overrides, ShaderProperties props, string name)
    {
        if (overrides is not null && overrides.TryGetTexture(name, out var o)) return o;
        return props.GetTexture(name);
    }

    private static void SetVec4(LoadedShader s, string name, Vector4 v)
    {
        var loc = s.Location(name);
        if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(s.Shader, loc, v, ShaderUniformDataType.Vec4);
    }

    private static void SetVec3(LoadedShader s, string name, Vector3 v)
    {
        var loc = s.Location(name);
        if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(s.Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    private static void SetFloat(LoadedShader s, string name, float v)
    {
        var loc = s.Location(name);
        if (loc >= 0) Raylib_cs.Raylib.SetShaderValue(s.Shader, loc, v, ShaderUniformDataType.Float);
    }

    internal static RlColor ToRl(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        _resources.Dispose();
        _ui.Dispose();
        Fonts.Dispose();
    }
}

internal static class TransparentEntry
{
    public static (Renderer?, ParticleSystem?, float) ToTransparent(this (Renderer R, int Slot, float D) e) => (e.R, null, e.D);
}
