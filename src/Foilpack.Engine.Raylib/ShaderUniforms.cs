using System.Numerics;
using EngineShader = Foilpack.Engine.Rendering.Shader;

namespace Foilpack.Engine.Raylib;

/// <summary>The properties each built-in shader reads, with the value used when neither the renderer nor the material sets one.</summary>
internal sealed record ShaderUniforms(
    string Texture0, string? Texture0Fallback, string? Texture1,
    (string Name, Vector4 Default)[] Vectors, (string Name, float Default)[] Floats)
{
    /// <summary>Index of "_EmissionColor" in <see cref="Vectors"/> (-1: none): white when unset but an emission map is.</summary>
    public int EmissionIndex { get; } = Array.FindIndex(Vectors, v => v.Name == "_EmissionColor");

    private static readonly Vector4 Identity = new(1, 1, 0, 0);

    private static readonly ShaderUniforms Card = new("_MainTex", null, "_Template_Texture",
        [("_TilingAndOffset", Identity), ("_Template_Texture_ST", Identity), ("_Color", Vector4.One), ("_Filter_Color", Vector4.One)],
        [("_Holo_Offset", 0f), ("_Shiny_Value_1", 0f), ("_Shiny_Value_2", 0f), ("_BlackAndWhite", 0f)]);

    private static readonly ShaderUniforms Standard = new("_BaseMap", "_MainTex", "_EmissionMap",
        [("_BaseMap_ST", Identity), ("_BaseColor", Vector4.One), ("_EmissionColor", Vector4.Zero)],
        [("_Unlit", 0f)]);

    private static readonly ShaderUniforms Glow = new("_MainTex", null, null, [("_Color", Vector4.One)], [("_T", 1f)]);

    private static readonly ShaderUniforms Sprite = new("_MainTex", null, null, [("_Color", Vector4.One)], []);

    public static ShaderUniforms For(EngineShader shader) =>
        shader == EngineShader.Card ? Card
        : shader == EngineShader.Glow ? Glow
        : shader == EngineShader.Sprite ? Sprite
        : Standard;
}
