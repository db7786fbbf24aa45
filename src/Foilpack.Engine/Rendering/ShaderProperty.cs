using System.Numerics;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// One uniform a <see cref="Shader"/> reads, by the name materials and property blocks set it by. A float's
/// default is <see cref="Default"/>.X; a colour's is its RGBA. Textures go to texture units in the order the shader
/// declares them (the first is the main texture: sprites and particles draw theirs there) and read as white when unset.
/// </summary>
public sealed record ShaderProperty(string Name, ShaderPropertyKind Kind)
{
    /// <summary>The value when neither the renderer's overrides nor the material set one.</summary>
    public Vector4 Default { get; init; }

    /// <summary>Textures: the GLSL sampler's name when it differs from <see cref="Name"/>.</summary>
    public string? Sampler { get; init; }

    /// <summary>Textures: another property read when this one is unset (a lit surface's base map falls back to "_MainTex").</summary>
    public string? Fallback { get; init; }

    /// <summary>Vectors and colours: read as (1, 1, 1, 1) when unset but this texture property is set (an emission colour with an emission map).</summary>
    public string? OneWhenTextureSet { get; init; }

    /// <summary>The uniform's name in the GLSL source.</summary>
    public string UniformName => Sampler ?? Name;
}
