using System.Numerics;
using Foilpack.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Foilpack.Engine.Rendering.Material;
using EngineShader = Foilpack.Engine.Rendering.Shader;
using EngineTexture = Foilpack.Engine.Rendering.Texture;

namespace Foilpack.Engine.Raylib;

// Batching: a run of consecutive draws of one mesh part with the card or the lit shader goes out as one instanced
// draw. What differs per object (matrix, tint, every float, vector and colour property, and which of a few bound
// textures each texture property reads) travels as per-instance attributes; the program, blend mode, culling and
// the mesh must be the same. The draw order is the one sorted for single draws (GL draws instances in order), so
// transparent runs still blend back to front.
public sealed partial class RaylibRenderer
{

    // Textures one texture property can choose from in one draw; more distinct textures end the run.
    private const int MaxSlots = 4;

    private float[] _instanceData = new float[64 * 16 * 4];
    private uint _instanceBuffer;
    private int _instanceBufferBytes;
    private readonly uint[,] _runTextures = new uint[4, MaxSlots];
    private readonly int[] _runTextureCount = new int[4];
    private readonly byte[] _instanceSlots = new byte[4];
    private readonly uint[] _instanceTextures = new uint[4];

    /// <summary>
    /// Whether runs of similar mesh draws go out as one instanced draw, and UI images from files are drawn from shared
    /// atlas pages (on by default; off draws everything one object, one texture at a time, to compare).
    /// </summary>
    public bool Batching
    {
        get => _batching;
        set
        {
            _batching = value;
            _ui.UseAtlas = value;
        }
    }

    private bool _batching = true;

    /// <summary>Draws <paramref name="items"/> in order, batching where it can.</summary>
    private void DrawItems(List<DrawItem> items)
    {
        for (var i = 0; i < items.Count;)
        {
            var item = items[i];
            if (item.Renderer is null)
            {
                DrawParticles(item.Particles!);
                i++;
                continue;
            }
            var drawn = Batching ? DrawRun(items, i) : 0;
            if (drawn > 0)
            {
                i += drawn;
                continue;
            }
            DrawRenderer(item.Renderer, item.Slot);
            i++;
        }
    }

    /// <summary>The uploaded mesh part a mesh renderer's slot draws (VertexCount 0: nothing).</summary>
    private Raylib_cs.Mesh MeshPart(MeshRenderer mr, int slot)
    {
        var parts = _resources.Mesh(mr.Mesh!);
        return parts.Length == 1 ? parts[0] : slot < parts.Length ? parts[slot] : default;
    }

    private static bool Batchable(EngineMaterial material) =>
        !material.Shader.Additive && (material.Shader == EngineShader.Card || material.Shader == EngineShader.Standard);

    private static bool Affine(in Matrix4x4 m) => m.M14 == 0f && m.M24 == 0f && m.M34 == 0f && m.M44 == 1f;

    /// <summary>
    /// Draws the run starting at <paramref name="start"/> as one instanced draw and returns its length; 0 when the
    /// item there does not batch or nothing after it joins it (the caller draws it alone).
    /// </summary>
    private int DrawRun(List<DrawItem> items, int start)
    {
        var first = items[start];
        if (first.Renderer is not MeshRenderer { Mesh: not null } firstRenderer) return 0;
        var material = SlotMaterial(firstRenderer, first.Slot);
        if (!Batchable(material) || !Affine(firstRenderer.Transform.LocalToWorld)) return 0;
        var part = MeshPart(firstRenderer, first.Slot);
        if (part.VertexCount == 0) return 0;
        var shader = material.Shader;
        var definition = shader.Properties;
        var textures = 0;
        for (var i = 0; i < definition.Count; i++)
        {
            if (definition[i].Kind == ShaderPropertyKind.Texture) textures++;
        }
        if (textures > _runTextureCount.Length) return 0;
        var maxSlots = textures == 0 ? 1 : Math.Min(MaxSlots, EngineShader.MaxTextures / textures);
        Array.Clear(_runTextureCount);

        // The run: same mesh part, shader and culling, an affine matrix, and textures that still fit the slots.
        var end = start;
        var slotsUsed = 1;
        for (; end < items.Count; end++)
        {
            var item = items[end];
            if (item.Renderer is not MeshRenderer mr || mr.Mesh is null) break;
            var m = SlotMaterial(mr, item.Slot);
            if (m.Shader != shader || m.DoubleSided != material.DoubleSided) break;
            if (end > start && (MeshPart(mr, item.Slot).VaoId != part.VaoId || !Affine(mr.Transform.LocalToWorld))) break;
            if (!FitTextures(m, mr.Overrides, maxSlots, ref slotsUsed)) break;
        }
        var count = end - start;
        if (count < 2) return 0;
        var slots = slotsUsed <= 1 ? 1 : slotsUsed <= 2 ? 2 : 4;
        var program = _resources.Instanced(shader, slots);
        if (program is null) return 0;
        var layout = program.Layout;
        var floatsPerInstance = layout.Attributes * 4;

        // Fill the instance data (slots assigned again, in the same order, for each instance's own textures).
        if (_instanceData.Length < count * floatsPerInstance) _instanceData = new float[count * floatsPerInstance * 2];
        Array.Clear(_runTextureCount);
        var unusedSlots = 1;
        for (var n = 0; n < count; n++)
        {
            var item = items[start + n];
            var mr = (MeshRenderer)item.Renderer!;
            var m = SlotMaterial(mr, item.Slot);
            FitTextures(m, mr.Overrides, maxSlots, ref unusedSlots);
            WriteInstance(_instanceData.AsSpan(n * floatsPerInstance, floatsPerInstance), layout, m, mr, textures);
        }

        SetBlend(BlendMode.Alpha);
        var loaded = UseProgram(program.Program);
        SyncBindings();
        var t = 0;
        for (var i = 0; i < definition.Count; i++)
        {
            if (definition[i].Kind != ShaderPropertyKind.Texture) continue;
            BindTexture(loaded.Units[i], _runTextures[t, 0]);
            for (var s = 1; s < slots; s++)
                BindTexture(program.SlotUnits[t][s - 1], s < _runTextureCount[t] ? _runTextures[t, s] : _runTextures[t, 0]);
            t++;
        }
        loaded.SetVec3(loaded.CameraPosition, _cameraPosition);
        loaded.SetFloat(loaded.Time, _time);
        Rlgl.SetUniformMatrix(program.ViewProjection, Matrix4x4.Transpose(_viewProjection));
        SetCulling(!material.DoubleSided);
        SubmitInstances(part, count, layout.Attributes);
        _stats.DrawCalls++;
        _stats.BatchedDraws++;
        _stats.BatchedObjects += count;
        return count;
    }

    private EngineMaterial SlotMaterial(Renderer r, int slot) => slot < r.Materials.Count ? r.Materials[slot] : _fallback;

    /// <summary>
    /// Gives each texture property of <paramref name="material"/> (with the renderer's overrides) a slot among the
    /// run's textures, adding new ones where they fit; false, changing nothing, when one does not fit. The slots
    /// found are in <see cref="_instanceSlots"/>.
    /// </summary>
    private bool FitTextures(EngineMaterial material, ShaderProperties? overrides, int maxSlots, ref int slotsUsed)
    {
        var definition = material.Shader.Properties;
        var t = 0;
        for (var i = 0; i < definition.Count; i++)
        {
            var p = definition[i];
            if (p.Kind != ShaderPropertyKind.Texture) continue;
            var id = TextureId(EngineShader.TextureOf(p, overrides, material.Properties));
            var slot = 0;
            while (slot < _runTextureCount[t] && _runTextures[t, slot] != id) slot++;
            if (slot == maxSlots) return false;
            _instanceSlots[t] = (byte)slot;
            _instanceTextures[t] = id;
            t++;
        }
        for (var k = 0; k < t; k++)
        {
            if (_instanceSlots[k] < _runTextureCount[k]) continue;
            _runTextures[k, _instanceSlots[k]] = _instanceTextures[k];
            slotsUsed = Math.Max(slotsUsed, ++_runTextureCount[k]);
        }
        return true;
    }

    private uint TextureId(EngineTexture? texture) => _resources.Texture(texture).Id;

    /// <summary>One instance's values, in the layout's order; each value as <see cref="Prepare"/> would send it.</summary>
    private void WriteInstance(Span<float> data, InstancedShaderSource layout, EngineMaterial material, MeshRenderer r, int textures)
    {
        var model = r.Transform.LocalToWorld;
        // The shader's matrix is the transpose of ours: its rows are our columns.
        Put(data, 0, new Vector4(model.M11, model.M21, model.M31, model.M41));
        Put(data, 1, new Vector4(model.M12, model.M22, model.M32, model.M42));
        Put(data, 2, new Vector4(model.M13, model.M23, model.M33, model.M43));
        Put(data, InstancedShaderSource.TintAttribute, r.Color.ToVector4());
        var definition = material.Shader.Properties;
        bool? mainIsRenderTexture = null;
        for (var i = 0; i < definition.Count; i++)
        {
            var p = definition[i];
            if (p.Kind == ShaderPropertyKind.Texture)
            {
                // The first texture is on unit 0, the one the flip is for.
                mainIsRenderTexture ??= EngineShader.TextureOf(p, r.Overrides, material.Properties) is RenderTexture;
                continue;
            }
            var v = EngineShader.ValueOf(p, r.Overrides, material.Properties);
            var a = layout.PropertyAttribute[i];
            if (layout.PropertyComponent[i] < 0) Put(data, a, v);
            else data[a * 4 + layout.PropertyComponent[i]] = v.X;
        }
        // Render textures are stored bottom row first: flip them (as a single draw does).
        Put(data, InstancedShaderSource.MainTexStAttribute, mainIsRenderTexture == true ? new Vector4(1f, -1f, 0f, 1f) : IdentityST);
        if (layout.SlotAttribute >= 0)
        {
            for (var t = 0; t < 4; t++) data[layout.SlotAttribute * 4 + t] = t < textures ? _instanceSlots[t] : 0f;
        }
    }

    private static void Put(Span<float> data, int attribute, Vector4 v)
    {
        var o = attribute * 4;
        data[o] = v.X;
        data[o + 1] = v.Y;
        data[o + 2] = v.Z;
        data[o + 3] = v.W;
    }

    private unsafe void SubmitInstances(Raylib_cs.Mesh part, int count, int attributes)
    {
        var stride = attributes * 16;
        var bytes = count * stride;
        if (bytes > _instanceBufferBytes)
        {
            if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
            _instanceBufferBytes = Math.Max(bytes * 2, 64 * 1024);
            _instanceBuffer = Rlgl.LoadVertexBuffer(null, _instanceBufferBytes, true);
        }
        Rlgl.EnableVertexArray(part.VaoId);
        fixed (float* p = _instanceData) Rlgl.UpdateVertexBuffer(_instanceBuffer, p, bytes, 0);
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        for (var a = 0; a < attributes; a++)
        {
            var location = (uint)(InstancedShaderSource.FirstLocation + a);
            Rlgl.SetVertexAttribute(location, 4, GlFloat, false, stride, a * 16);
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
        // The mesh's vertex array is drawn singly too: leave it as its upload made it.
        for (var a = 0; a < attributes; a++) Rlgl.DisableVertexAttribute((uint)(InstancedShaderSource.FirstLocation + a));
        Rlgl.DisableVertexBuffer();
    }

    // The instanced programs, drawn once each during the first frames (one a frame, an instance with a zero matrix
    // that covers no pixel): a software rasteriser compiles a program for the draw state at its first draw, which
    // would otherwise land on the frame that first shows many objects (the end of the loading bar).
    private static readonly (EngineShader Shader, int Slots)[] WarmUps =
        [(EngineShader.Standard, 1), (EngineShader.Card, 1), (EngineShader.Standard, 2), (EngineShader.Card, 2), (EngineShader.Standard, 4), (EngineShader.Card, 4)];

    private int _warmedUp;
    private EngineTexture? _warmUpTexture;

    // The first program in the window's first frame: the first instanced program compiled and drawn costs a software
    // rasteriser 30-40 ms (most of it setting up its compiler), which no later frame can hide. The others, a few
    // milliseconds each, wait until the loading screen's own first frames (its programs, textures, glyphs) are done.
    private const int WarmUpFromFrame = 6;

    /// <summary>Warms the next instanced program; inside a window camera's pass, in the opaque draw state.</summary>
    private void WarmUpNextProgram()
    {
        if (!Batching || _warmedUp >= WarmUps.Length || _warmedUp > 0 && _resources.Frame < WarmUpFromFrame) return;
        var (shader, slots) = WarmUps[_warmedUp++];
        var program = _resources.Instanced(shader, slots);
        if (program is null) return;
        // A texture set up as most are (bilinear, clamped): the program compiled is specific to that too.
        _warmUpTexture ??= new EngineTexture("Warm-up", 2, 2);
        var id = TextureId(_warmUpTexture);
        var part = _resources.Mesh(_quad)[0];
        SetBlend(BlendMode.Alpha);
        var loaded = UseProgram(program.Program);
        SyncBindings();
        for (var unit = 0; unit < loaded.TextureCount; unit++) BindTexture(unit, id);
        for (var t = 0; t < program.SlotUnits.Length; t++)
        {
            foreach (var unit in program.SlotUnits[t]) BindTexture(unit, id);
        }
        Rlgl.SetUniformMatrix(program.ViewProjection, Matrix4x4.Transpose(_viewProjection));
        SetCulling(true);
        Array.Clear(_instanceData, 0, program.Layout.Attributes * 4);
        SubmitInstances(part, 1, program.Layout.Attributes);
    }

    private void DisposeBatching()
    {
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
        _instanceBufferBytes = 0;
    }
}
