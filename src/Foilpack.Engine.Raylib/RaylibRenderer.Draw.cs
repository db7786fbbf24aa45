using System.Numerics;
using Foilpack.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Foilpack.Engine.Rendering.Material;
using EngineShader = Foilpack.Engine.Rendering.Shader;
using EngineTexture = Foilpack.Engine.Rendering.Texture;

namespace Foilpack.Engine.Raylib;

// The draw path: straight rlgl calls with the GL state of the pass remembered, so a draw binds only the program,
// textures, blend mode and culling that differ from the previous draw and uploads only uniforms that changed.
// Under software GL every state change is paid for on the CPU.
public sealed partial class RaylibRenderer
{
    private static readonly Vector4 IdentityST = new(1, 1, 0, 0);

    private Vector3 _cameraPosition;
    private Vector3 _cameraRight;
    private Vector3 _cameraUp;
    private Matrix4x4 _viewProjection;
    private float _time;

    private LoadedShader? _boundShader;
    private uint _boundTexture0;
    private uint _boundTexture1;
    private BlendMode _blend;
    private bool _culling;

    private void BeginPass()
    {
        // Anything raylib batched so far goes out first; from here on we talk to rlgl directly.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _blend = BlendMode.Alpha;
        _culling = true;
        _boundShader = null;
        _boundTexture0 = _boundTexture1 = uint.MaxValue;
    }

    private void EndPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        _boundShader = null;
    }

    private LoadedShader Use(EngineShader shader)
    {
        var s = _resources.Shader(shader);
        if (s == _boundShader) return s;
        Rlgl.EnableShader(s.Shader.Id);
        _boundShader = s;
        _stats.ProgramSwitches++;
        if (s.VertexColor >= 0)
        {
            // Meshes without a colour buffer read the attribute's current value: white.
            var white = Vector4.One;
            unsafe
            {
                Rlgl.SetVertexAttributeDefault(s.VertexColor, &white, (int)ShaderAttributeDataType.Vec4, 4);
            }
        }
        return s;
    }

    private void BindTextures(uint texture0, uint texture1)
    {
        if (texture1 != _boundTexture1)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(texture1);
            _boundTexture1 = texture1;
            _stats.TextureBinds++;
            Rlgl.ActiveTextureSlot(0);
        }
        if (texture0 != _boundTexture0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture0);
            _boundTexture0 = texture0;
            _stats.TextureBinds++;
        }
    }

    /// <summary>Call before binding anything else: rlgl flushes its own batch on a blend change and unbinds the program.</summary>
    private void SetBlend(BlendMode mode)
    {
        if (mode == _blend) return;
        Rlgl.SetBlendMode(mode);
        _blend = mode;
        _boundShader = null;
        _boundTexture0 = _boundTexture1 = uint.MaxValue;
    }

    private void SetCulling(bool on)
    {
        if (on == _culling) return;
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
        _culling = on;
    }

    /// <summary>
    /// Binds <paramref name="material"/>'s program with the renderer's values (override, else material, else the
    /// shader's default) and the object's matrices. Returns the program, ready for a draw call.
    /// </summary>
    private LoadedShader Prepare(EngineMaterial material, ShaderProperties? overrides, Color tint, in Matrix4x4 model,
        Vector4 stScale, EngineTexture? spriteTexture, bool additive = false)
    {
        additive |= material.Shader == EngineShader.Glow;
        SetBlend(additive ? BlendMode.Additive : BlendMode.Alpha);
        var shader = Use(material.Shader);
        var props = material.Properties;
        var spec = shader.Spec;
        var main = spriteTexture ?? Lookup(overrides, props, spec.Texture0) ?? (spec.Texture0Fallback is { } f ? Lookup(overrides, props, f) : null);
        var second = spec.Texture1 is { } t1 ? Lookup(overrides, props, t1) : null;
        BindTextures(_resources.Texture(main).Id, second is null ? _resources.White.Id : _resources.Texture(second).Id);
        // Render textures are stored bottom row first: flip them.
        var st = main is RenderTexture ? new Vector4(stScale.X, -stScale.Y, stScale.Z, 1f - stScale.W) : stScale;
        shader.SetVec4(shader.MainTexSt, st);
        shader.SetVec4(shader.Tint, tint.ToVector4());
        shader.SetVec3(shader.CameraPosition, _cameraPosition);
        shader.SetFloat(shader.Time, _time);
        var vectors = spec.Vectors;
        for (var i = 0; i < vectors.Length; i++)
        {
            var (name, fallback) = vectors[i];
            var v = overrides is not null && overrides.TryGetVector(name, out var o) ? o : props.TryGetVector(name, out var p) ? p : fallback;
            if (i == spec.EmissionIndex && v == fallback && second is not null) v = Vector4.One;
            shader.SetVec4(shader.VectorLocations[i], v);
        }
        var floats = spec.Floats;
        for (var i = 0; i < floats.Length; i++)
        {
            var (name, fallback) = floats[i];
            var v = overrides is not null && overrides.TryGetFloat(name, out var o) ? o : props.TryGetFloat(name, out var p) ? p : fallback;
            shader.SetFloat(shader.FloatLocations[i], v);
        }
        if (shader.Mvp >= 0) Rlgl.SetUniformMatrix(shader.Mvp, Matrix4x4.Transpose(model * _viewProjection));
        if (shader.MatModel >= 0) Rlgl.SetUniformMatrix(shader.MatModel, Matrix4x4.Transpose(model));
        if (shader.MatNormal >= 0)
        {
            // The normal matrix is the inverse transpose of the model matrix; in row-vector form that is the inverse.
            Rlgl.SetUniformMatrix(shader.MatNormal, Matrix4x4.Invert(model, out var inv) ? inv : Matrix4x4.Identity);
        }
        SetCulling(!material.DoubleSided && spriteTexture is null);
        return shader;
    }

    private unsafe void DrawMesh(Raylib_cs.Mesh mesh, EngineMaterial material, ShaderProperties? overrides, Color tint,
        in Matrix4x4 model, Vector4 stScale, EngineTexture? spriteTexture)
    {
        Prepare(material, overrides, tint, model, stScale, spriteTexture);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        _stats.DrawCalls++;
    }

    private static EngineTexture? Lookup(ShaderProperties? overrides, ShaderProperties props, string name)
    {
        if (overrides is not null && overrides.TryGetTexture(name, out var o)) return o;
        return props.GetTexture(name);
    }
}
