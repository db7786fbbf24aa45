using System.Numerics;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Rendering;
using Raylib_cs;
using EngineColor = Foilpack.Engine.Color;
using EngineMesh = Foilpack.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Foilpack.Engine.Raylib;

/// <summary>
/// Draws the loaded scenes: every camera in depth order, then host overlays.
/// The world is left-handed and Raylib right-handed, so every matrix is mirrored in z once, here.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);
    private readonly Dictionary<EngineMesh, (RlMesh Mesh, int Version)> _meshes = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly Log _log;
    private Material _material;
    private bool _materialLoaded;
    private readonly UiRenderer _ui;

    public RaylibRenderer(string contentFolder, Log log)
    {
        _log = log;
        Fonts = new FontCache(Path.Combine(contentFolder, "fonts", "DroidSansFallbackFull.ttf"), log);
        _ui = new UiRenderer(contentFolder, log);
    }

    public FontCache Fonts { get; }

    /// <summary>Drawn after the scenes, in order (debug text, host overlays).</summary>
    public List<Action<Runtime>> Overlays { get; } = new();

    public void Render(Runtime runtime)
    {
        if (!_materialLoaded)
        {
            _material = Raylib_cs.Raylib.LoadMaterialDefault();
            _materialLoaded = true;
        }
        _cameras.Clear();
        foreach (var scene in runtime.Scenes) _cameras.AddRange(scene.FindAll<Camera>());
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        if (_cameras.Count == 0) Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        foreach (var camera in _cameras) DrawCamera(runtime, camera);
        _ui.Draw(runtime);
        foreach (var overlay in Overlays) overlay(runtime);
    }

    private unsafe void DrawCamera(Runtime runtime, Camera camera)
    {
        if (camera.ClearsColor) Raylib_cs.Raylib.ClearBackground(ToRl(camera.ClearColor));
        var t = camera.Transform;
        var cam = new Camera3D
        {
            Position = Mirror(t.Position),
            Target = Mirror(t.Position + t.Forward),
            Up = Mirror(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib_cs.Raylib.BeginMode3D(cam);
        _renderers.Clear();
        foreach (var scene in runtime.Scenes) _renderers.AddRange(scene.FindAll<MeshRenderer>());
        foreach (var r in _renderers)
        {
            if (r.Mesh is null || !r.Enabled || !Layers.InMask(r.SceneObject.Layer, camera.CullingMask)) continue;
            var mesh = Upload(r.Mesh);
            var model = MirrorZ * r.Transform.LocalToWorld * MirrorZ;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(r.Color);
            // Raylib wants column-vector matrices; System.Numerics builds row-vector ones.
            Raylib_cs.Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
        }
        Raylib_cs.Raylib.EndMode3D();
    }

    private unsafe RlMesh Upload(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var cached) && cached.Version == mesh.Version) return cached.Mesh;
        if (_meshes.ContainsKey(mesh)) Raylib_cs.Raylib.UnloadMesh(cached.Mesh);
        var rl = new RlMesh(mesh.Vertices.Length, mesh.Indices.Length / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocIndices();
        var v = rl.VerticesAs<Vector3>();
        var n = rl.NormalsAs<Vector3>();
        var uv = rl.TexCoordsAs<Vector2>();
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            v[i] = Mirror(mesh.Vertices[i]);
            n[i] = Mirror(mesh.Normals[i]);
            uv[i] = mesh.Uvs[i];
        }
        var idx = rl.IndicesAs<ushort>();
        // Mirroring flips winding, so swap two corners of every triangle.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            idx[i] = (ushort)mesh.Indices[i];
            idx[i + 1] = (ushort)mesh.Indices[i + 2];
            idx[i + 2] = (ushort)mesh.Indices[i + 1];
        }
        Raylib_cs.Raylib.UploadMesh(ref rl, false);
        _meshes[mesh] = (rl, mesh.Version);
        return rl;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    internal static RlColor ToRl(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        foreach (var (mesh, _) in _meshes.Values) Raylib_cs.Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        Fonts.Dispose();
        _ui.Dispose();
    }
}
