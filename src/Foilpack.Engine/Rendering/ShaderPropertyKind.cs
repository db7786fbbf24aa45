namespace Foilpack.Engine.Rendering;

/// <summary>What a shader property holds. Colours and vectors are both stored as 4-vectors in <see cref="ShaderProperties"/>.</summary>
public enum ShaderPropertyKind
{
    Float,
    Vector,
    Color,
    Texture,
}
