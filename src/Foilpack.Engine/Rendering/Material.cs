namespace Foilpack.Engine.Rendering;

/// <summary>
/// A shader with property values, shared by every renderer that uses it; per-renderer differences go into the
/// renderer's property block, never into a copy of the material. Transparent materials draw after opaque ones,
/// back to front.
/// </summary>
public sealed class Material
{
    public Material(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
        Transparent = shader.Transparent;
    }

    public string Name { get; }
    public Shader Shader { get; set; }
    public bool Transparent { get; set; }

    /// <summary>Lower queues draw first among opaque or among transparent materials.</summary>
    public int RenderQueue { get; set; }

    /// <summary>Draw both faces (no back-face culling).</summary>
    public bool DoubleSided { get; set; }

    public ShaderProperties Properties { get; } = new();

    public void SetFloat(string name, float v) => Properties.SetFloat(name, v);
    public void SetColor(string name, Color c) => Properties.SetColor(name, c);
    public void SetVector(string name, System.Numerics.Vector4 v) => Properties.SetVector(name, v);
    public void SetTexture(string name, Texture? t) => Properties.SetTexture(name, t);

    public override string ToString() => Name;
}
