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
    private readonly uint[] _boundTextures = new uint[EngineShader.MaxTextures];
    private readonly uint[] _drawTextures = new uint[EngineShader.MaxTextures];
    private int _bindingChanges;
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
        Array.Fill(_boundTextures, uint.MaxValue);
        _bindingChanges = _resources.BindingChanges;
    }

    /// <summary>Forgets the bindings remembered when an upload since then has rebound textures behind our back.</summary>
    private void SyncBindings()
    {
        if (_bindingChanges == _resources.BindingChanges) return;
        _bindingChanges = _resources.BindingChanges;
        Array.Fill(_boundTextures, uint.MaxValue);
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

    private LoadedShader Use(EngineShader shader) => UseProgram(_resources.Shader(shader));

    private LoadedShader UseProgram(LoadedShader s)
    {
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

    private void BindTexture(int unit, uint texture)
    {
        if (texture == _boundTextures[unit]) return;
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture);
        _boundTextures[unit] = texture;
        _stats.TextureBinds++;
        if (unit != 0) Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Call before binding anything else: rlgl flushes its own batch on a blend change and unbinds the program.</summary>
    private void SetBlend(BlendMode mode)
    {
        if (mode == _blend) return;
        Rlgl.SetBlendMode(mode);
        _blend = mode;
        _boundShader = null;
        Array.Fill(_boundTextures, uint.MaxValue);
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
        additive |= material.Shader.Additive;
        SetBlend(additive ? BlendMode.Additive : BlendMode.Alpha);
        var shader = Use(material.Shader);
        var props = material.Properties;
        var definition = shader.Definition.Properties;
        var mainIsRenderTexture = false;
        // Every texture is found (and uploaded, on first use) before any is bound: an upload leaves the active
        // texture unit empty.
        for (var i = 0; i < definition.Count; i++)
        {
            var p = definition[i];
            if (p.Kind != ShaderPropertyKind.Texture) continue;
            var unit = shader.Units[i];
            var texture = unit == 0 && spriteTexture is not null ? spriteTexture : EngineShader.TextureOf(p, overrides, props);
            if (unit == 0) mainIsRenderTexture = texture is RenderTexture;
            _drawTextures[unit] = _resources.Texture(texture).Id;
        }
        if (shader.TextureCount == 0) _drawTextures[0] = _resources.Texture(spriteTexture).Id;
        SyncBindings();
        for (var unit = 0; unit < Math.Max(shader.TextureCount, 1); unit++) BindTexture(unit, _drawTextures[unit]);
        for (var i = 0; i < definition.Count; i++)
        {
            var p = definition[i];
            if (p.Kind == ShaderPropertyKind.Texture) continue;
            var v = EngineShader.ValueOf(p, overrides, props);
            if (p.Kind == ShaderPropertyKind.Float) shader.SetFloat(shader.Locations[i], v.X);
            else shader.SetVec4(shader.Locations[i], v);
        }
        // Render textures are stored bottom row first: flip them.
        var st = mainIsRenderTexture || (shader.TextureCount == 0 && spriteTexture is RenderTexture)
            ? new Vector4(stScale.X, -stScale.Y, stScale.Z, 1f - stScale.W) : stScale;
        shader.SetVec4(shader.MainTexSt, st);
        shader.SetVec4(shader.Tint, tint.ToVector4());
        shader.SetVec3(shader.CameraPosition, _cameraPosition);
        shader.SetFloat(shader.Time, _time);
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
}
