using System.Numerics;
using System.Runtime.InteropServices;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Foilpack.Engine.Rendering.Mesh;
using EngineShader = Foilpack.Engine.Rendering.Shader;
using EngineTexture = Foilpack.Engine.Rendering.Texture;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;

namespace Foilpack.Engine.Raylib;

/// <summary>GPU copies of engine meshes, textures, render textures and shaders, made on first use and refreshed when the engine data's version changes.</summary>
internal sealed class RaylibResources : IDisposable
{
    private readonly string _shaderFolder;
    private readonly Log _log;
    private readonly Dictionary<EngineMesh, (SharedMesh Shared, int Version)> _meshes = new();
    // Meshes with the same data share one GPU copy, so their objects can share an instanced draw.
    private readonly Dictionary<MeshContent, SharedMesh> _sharedMeshes = new();
    private readonly Dictionary<EngineTexture, (Texture2D Texture, int Version)> _textures = new();
    // Engine textures nothing has drawn for a while lose their GPU copy (and the cache its hold on them).
    private readonly IdleResources<EngineTexture> _textureLife = new();
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new();
    private readonly Dictionary<EngineShader, LoadedShader> _shaders = new();
    private readonly Dictionary<(EngineShader, int), InstancedProgram?> _instanced = new();
    private Texture2D _white;
    private bool _whiteLoaded;

    public RaylibResources(string contentFolder, Log log)
    {
        _shaderFolder = Path.Combine(contentFolder, "shaders");
        _log = log;
    }

    public Texture2D White
    {
        get
        {
            if (!_whiteLoaded)
            {
                BindingChanges++;
                var img = Raylib_cs.Raylib.GenImageColor(2, 2, Raylib_cs.Color.White);
                _white = Raylib_cs.Raylib.LoadTextureFromImage(img);
                Raylib_cs.Raylib.UnloadImage(img);
                _whiteLoaded = true;
            }
            return _white;
        }
    }

    /// <summary>
    /// Counts uploads that bind a texture on the active unit and leave it unbound (loads, updates, new render
    /// targets), so the renderer knows its remembered bindings no longer hold.
    /// </summary>
    public int BindingChanges { get; private set; }

    /// <summary>One uploaded mesh per sub-mesh; engine meshes with equal data get the same upload.</summary>
    public RlMesh[] Mesh(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var cached))
        {
            if (cached.Version == mesh.Version) return cached.Shared.Parts;
            Release(cached.Shared);
        }
        var content = new MeshContent(mesh);
        if (!_sharedMeshes.TryGetValue(content, out var shared))
        {
            var parts = new RlMesh[mesh.SubMeshes.Length];
            for (var s = 0; s < parts.Length; s++) parts[s] = Upload(mesh, mesh.SubMeshes[s]);
            shared = new SharedMesh(content, parts);
            _sharedMeshes[content] = shared;
        }
        shared.Users++;
        _meshes[mesh] = (shared, mesh.Version);
        return shared.Parts;
    }

    private void Release(SharedMesh shared)
    {
        if (--shared.Users > 0) return;
        foreach (var p in shared.Parts) Raylib_cs.Raylib.UnloadMesh(p);
        _sharedMeshes.Remove(shared.Content);
    }

    /// <summary>One GPU copy of a mesh's data and how many engine meshes draw with it.</summary>
    private sealed class SharedMesh(MeshContent content, RlMesh[] parts)
    {
        public MeshContent Content { get; } = content;
        public RlMesh[] Parts { get; } = parts;
        public int Users { get; set; }
    }

    /// <summary>A copy of a mesh's data (so later changes to the mesh's arrays cannot change it), compared byte for byte.</summary>
    private sealed class MeshContent : IEquatable<MeshContent>
    {
        private readonly Vector3[] _vertices;
        private readonly Vector3[] _normals;
        private readonly Vector2[] _uvs;
        private readonly int[] _indices;
        private readonly SubMesh[] _subMeshes;
        private readonly int _hash;

        public MeshContent(EngineMesh mesh)
        {
            _vertices = (Vector3[])mesh.Vertices.Clone();
            _normals = (Vector3[])mesh.Normals.Clone();
            _uvs = (Vector2[])mesh.Uvs.Clone();
            _indices = (int[])mesh.Indices.Clone();
            _subMeshes = (SubMesh[])mesh.SubMeshes.Clone();
            var h = new HashCode();
            h.AddBytes(MemoryMarshal.AsBytes(_vertices.AsSpan()));
            h.AddBytes(MemoryMarshal.AsBytes(_normals.AsSpan()));
            h.AddBytes(MemoryMarshal.AsBytes(_uvs.AsSpan()));
            h.AddBytes(MemoryMarshal.AsBytes(_indices.AsSpan()));
            h.AddBytes(MemoryMarshal.AsBytes(_subMeshes.AsSpan()));
            _hash = h.ToHashCode();
        }

        public bool Equals(MeshContent? other) =>
            other is not null && other._hash == _hash &&
            MemoryMarshal.AsBytes(_vertices.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(other._vertices.AsSpan())) &&
            MemoryMarshal.AsBytes(_normals.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(other._normals.AsSpan())) &&
            MemoryMarshal.AsBytes(_uvs.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(other._uvs.AsSpan())) &&
            _indices.AsSpan().SequenceEqual(other._indices) &&
            _subMeshes.AsSpan().SequenceEqual(other._subMeshes);

        public override bool Equals(object? obj) => Equals(obj as MeshContent);

        public override int GetHashCode() => _hash;
    }

    private static unsafe RlMesh Upload(EngineMesh mesh, SubMesh sub)
    {
        // Each part gets the vertices its triangles use, so indices fit in 16 bits.
        var remap = new Dictionary<int, ushort>();
        var order = new List<int>();
        var indices = new ushort[sub.Count];
        for (var i = 0; i < sub.Count; i++)
        {
            var src = mesh.Indices[sub.Start + i];
            if (!remap.TryGetValue(src, out var dst))
            {
                dst = (ushort)order.Count;
                remap[src] = dst;
                order.Add(src);
            }
            indices[i] = dst;
        }
        var rl = new RlMesh(order.Count, sub.Count / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        rl.AllocIndices();
        var v = rl.VerticesAs<Vector3>();
        var n = rl.NormalsAs<Vector3>();
        var uv = rl.TexCoordsAs<Vector2>();
        for (var i = 0; i < order.Count; i++)
        {
            v[i] = mesh.Vertices[order[i]];
            n[i] = mesh.Normals[order[i]];
            uv[i] = mesh.Uvs[order[i]];
        }
        indices.CopyTo(rl.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    /// <summary>The frame being drawn; set by the renderer before it draws.</summary>
    public long Frame { get; set; }

    /// <summary>Uploaded engine textures (diagnostics and benchmarks).</summary>
    public int LoadedTextures => _textures.Count;

    /// <summary>Frees the GPU copies of engine textures nothing has drawn for a while; once per frame, after drawing.</summary>
    public void FreeIdle() => _textureLife.Sweep(Frame, _freeTexture ??= FreeTexture);

    // Made once: a method group turned into a delegate is a new object every time.
    private Action<EngineTexture>? _freeTexture;

    private void FreeTexture(EngineTexture texture)
    {
        if (_textures.Remove(texture, out var cached) && (!_whiteLoaded || cached.Texture.Id != _white.Id))
            Raylib_cs.Raylib.UnloadTexture(cached.Texture);
    }

    public Texture2D Texture(EngineTexture? texture)
    {
        if (texture is null) return White;
        if (texture is RenderTexture rt) return Target(rt).Texture;
        _textureLife.Used(texture, Frame);
        if (_textures.TryGetValue(texture, out var cached))
        {
            if (cached.Version == texture.Version) return cached.Texture;
            if (texture.Pixels is not null && cached.Texture.Id != White.Id)
            {
                BindingChanges++;
                unsafe
                {
                    fixed (byte* p = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(cached.Texture, p);
                }
                _textures[texture] = (cached.Texture, texture.Version);
                return cached.Texture;
            }
            // Loaded again below: the old GPU copy would otherwise stay allocated until the window closes.
            if (cached.Texture.Id != White.Id) Raylib_cs.Raylib.UnloadTexture(cached.Texture);
        }
        var loaded = Load(texture);
        _textures[texture] = (loaded, texture.Version);
        return loaded;
    }

    private unsafe Texture2D Load(EngineTexture texture)
    {
        BindingChanges++;
        Texture2D t;
        if (texture.FilePath is { } path)
        {
            if (!File.Exists(path))
            {
                _log.Error($"Texture file missing: '{path}'; drawing white instead");
                return White;
            }
            t = Raylib_cs.Raylib.LoadTexture(path);
        }
        else
        {
            var handle = GCHandle.Alloc(texture.Pixels!, GCHandleType.Pinned);
            try
            {
                var img = new Image
                {
                    Data = (void*)handle.AddrOfPinnedObject(),
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                t = Raylib_cs.Raylib.LoadTextureFromImage(img);
            }
            finally
            {
                handle.Free();
            }
        }
        Raylib_cs.Raylib.SetTextureFilter(t, texture.Filter == Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(t, texture.Wrap == Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return t;
    }

    public RenderTexture2D Target(RenderTexture rt)
    {
        if (_targets.TryGetValue(rt, out var t)) return t;
        BindingChanges++;
        t = Raylib_cs.Raylib.LoadRenderTexture(rt.Width, rt.Height);
        Raylib_cs.Raylib.SetTextureFilter(t.Texture, Raylib_cs.TextureFilter.Bilinear);
        _targets[rt] = t;
        return t;
    }

    public LoadedShader Shader(EngineShader shader)
    {
        if (_shaders.TryGetValue(shader, out var s)) return s;
        RlShader rl;
        if (shader.FragmentSource is { } fragment)
        {
            rl = Raylib_cs.Raylib.LoadShaderFromMemory(shader.VertexSource, fragment);
            if (!Raylib_cs.Raylib.IsShaderValid(rl))
            {
                _log.Error($"Shader '{shader.Name}' (its own source) did not compile; using the default shader");
                rl = Raylib_cs.Raylib.LoadShader((string?)null, (string?)null);
            }
        }
        else
        {
            var vs = Path.Combine(_shaderFolder, shader.Name + ".vs");
            var fs = Path.Combine(_shaderFolder, shader.Name + ".fs");
            if (File.Exists(vs) && File.Exists(fs))
            {
                rl = Raylib_cs.Raylib.LoadShader(vs, fs);
                if (!Raylib_cs.Raylib.IsShaderValid(rl))
                {
                    _log.Error($"Shader '{shader.Name}' did not compile; using the default shader");
                    rl = Raylib_cs.Raylib.LoadShader((string?)null, (string?)null);
                }
            }
            else
            {
                _log.Error($"Shader files missing: '{vs}' / '{fs}'; using the default shader");
                rl = Raylib_cs.Raylib.LoadShader((string?)null, (string?)null);
            }
        }
        s = new LoadedShader(rl, shader, _shaders.Count);
        _shaders[shader] = s;
        return s;
    }

    /// <summary>
    /// The instanced form of a shader drawn from its content files with the shared vertex stage, with
    /// <paramref name="slots"/> textures per texture property; null (logged once) when it cannot be made, and the
    /// renderer then draws those objects one by one.
    /// </summary>
    public InstancedProgram? Instanced(EngineShader shader, int slots)
    {
        if (_instanced.TryGetValue((shader, slots), out var program)) return program;
        var fs = Path.Combine(_shaderFolder, shader.Name + ".fs");
        string? why;
        InstancedShaderSource? source = null;
        if (shader.FragmentSource is not null || shader.VertexSource is not null) why = "it has its own source";
        else if (!File.Exists(fs)) why = $"'{fs}' is missing";
        else source = InstancedShaderSource.Build(shader, File.ReadAllText(fs), slots, out why);
        if (source is not null)
        {
            var rl = Raylib_cs.Raylib.LoadShaderFromMemory(source.VertexSource, source.FragmentSource);
            if (Raylib_cs.Raylib.IsShaderValid(rl)) program = new InstancedProgram(new LoadedShader(rl, shader, -1), source);
            else why = "its instanced form did not compile";
        }
        if (program is null) _log.Warning($"Shader '{shader.Name}' is drawn one object at a time ({slots} texture slots): {why}");
        _instanced[(shader, slots)] = program;
        return program;
    }

    public void Dispose()
    {
        foreach (var shared in _sharedMeshes.Values)
        {
            foreach (var p in shared.Parts) Raylib_cs.Raylib.UnloadMesh(p);
        }
        _sharedMeshes.Clear();
        foreach (var (t, _) in _textures.Values)
        {
            if (!_whiteLoaded || t.Id != _white.Id) Raylib_cs.Raylib.UnloadTexture(t);
        }
        foreach (var t in _targets.Values) Raylib_cs.Raylib.UnloadRenderTexture(t);
        foreach (var s in _shaders.Values) Raylib_cs.Raylib.UnloadShader(s.Shader);
        foreach (var p in _instanced.Values)
        {
            if (p is not null) Raylib_cs.Raylib.UnloadShader(p.Program.Shader);
        }
        _instanced.Clear();
        if (_whiteLoaded) Raylib_cs.Raylib.UnloadTexture(_white);
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
        _shaders.Clear();
    }
}

/// <summary>
/// A loaded program with the locations of the uniforms the renderer sets, looked up once, and the last value sent
/// to each location, so a draw only uploads what changed since the previous draw with this program.
/// </summary>
internal sealed class LoadedShader
{
    private readonly Dictionary<string, int> _locations = new();
    private Vector4[] _sent = new Vector4[32];
    private bool[] _known = new bool[32];

    public LoadedShader(RlShader shader, EngineShader definition, int id)
    {
        Shader = shader;
        Definition = definition;
        Id = id;
        Mvp = Location("mvp");
        MatModel = Location("matModel");
        MatNormal = Location("matNormal");
        MainTexSt = Location("_MainTex_ST");
        Tint = Location("_Tint");
        CameraPosition = Location("_CameraPosition");
        Time = Location("_Time");
        VertexColor = Raylib_cs.Raylib.GetShaderLocationAttrib(shader, "vertexColor");
        var properties = definition.Properties;
        Locations = new int[properties.Count];
        Units = new int[properties.Count];
        Rlgl.EnableShader(shader.Id);
        for (var i = 0; i < properties.Count; i++)
        {
            Locations[i] = Location(properties[i].UniformName);
            Units[i] = -1;
            if (properties[i].Kind != ShaderPropertyKind.Texture) continue;
            // Texture units follow the declaration order and never change: the samplers are set once.
            var unit = TextureCount++;
            Units[i] = unit;
            if (Locations[i] < 0) continue;
            unsafe
            {
                Rlgl.SetUniform(Locations[i], &unit, (int)ShaderUniformDataType.Int, 1);
            }
        }
        Rlgl.DisableShader();
    }

    public RlShader Shader { get; }
    public EngineShader Definition { get; }

    /// <summary>Small sequential number, for sorting draws by program.</summary>
    public int Id { get; }

    public int Mvp { get; }
    public int MatModel { get; }
    public int MatNormal { get; }
    public int MainTexSt { get; }
    public int Tint { get; }
    public int CameraPosition { get; }
    public int Time { get; }
    public int VertexColor { get; }
    /// <summary>Uniform location of each of the definition's properties (-1: the program does not read it).</summary>
    public int[] Locations { get; }

    /// <summary>Texture unit of each texture property (-1 for the others).</summary>
    public int[] Units { get; }

    public int TextureCount { get; }

    /// <summary>Uniform uploads actually sent (diagnostics).</summary>
    public int Uploads { get; set; }

    public int Location(string name)
    {
        if (_locations.TryGetValue(name, out var loc)) return loc;
        loc = Raylib_cs.Raylib.GetShaderLocation(Shader, name);
        _locations[name] = loc;
        return loc;
    }

    /// <summary>Sends a vec4 unless the location already holds it. The program must be bound.</summary>
    public unsafe void SetVec4(int loc, Vector4 v)
    {
        if (!Changed(loc, v)) return;
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    public unsafe void SetVec3(int loc, Vector3 v)
    {
        if (!Changed(loc, new Vector4(v, 0f))) return;
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public unsafe void SetFloat(int loc, float v)
    {
        if (!Changed(loc, new Vector4(v, 0f, 0f, 0f))) return;
        Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    private bool Changed(int loc, Vector4 v)
    {
        if (loc < 0) return false;
        if (loc >= _sent.Length)
        {
            Array.Resize(ref _sent, loc + 16);
            Array.Resize(ref _known, loc + 16);
        }
        if (_known[loc] && _sent[loc] == v) return false;
        _known[loc] = true;
        _sent[loc] = v;
        Uploads++;
        return true;
    }
}

/// <summary>An instanced program: its uniforms as a <see cref="LoadedShader"/>, its per-instance layout, and the texture units of its extra slots.</summary>
internal sealed class InstancedProgram
{
    public InstancedProgram(LoadedShader program, InstancedShaderSource layout)
    {
        Program = program;
        Layout = layout;
        ViewProjection = program.Location("viewProjection");
        // Slot 0 of each texture property is the shader's own sampler and unit; the other slots follow them.
        var unit = program.TextureCount;
        SlotUnits = new int[layout.SlotSamplers.Length][];
        Rlgl.EnableShader(program.Shader.Id);
        for (var t = 0; t < SlotUnits.Length; t++)
        {
            SlotUnits[t] = new int[layout.SlotSamplers[t].Length];
            for (var s = 0; s < SlotUnits[t].Length; s++)
            {
                var u = unit++;
                SlotUnits[t][s] = u;
                var location = program.Location(layout.SlotSamplers[t][s]);
                if (location < 0) continue;
                unsafe
                {
                    Rlgl.SetUniform(location, &u, (int)ShaderUniformDataType.Int, 1);
                }
            }
        }
        Rlgl.DisableShader();
    }

    public LoadedShader Program { get; }
    public InstancedShaderSource Layout { get; }
    public int ViewProjection { get; }

    /// <summary>Per texture property: the texture unit of each slot after the first.</summary>
    public int[][] SlotUnits { get; }
}
