namespace Foilpack.Engine.Rendering;

/// <summary>
/// A GLSL program by name: the renderer loads "shaders/{Name}.vs" and "shaders/{Name}.fs" from the content folder.
/// The built-in shaders below are the ones the game's materials use.
/// </summary>
public sealed class Shader
{
    private Shader(string name, bool transparent)
    {
        Name = name;
        Transparent = transparent;
    }

    public string Name { get; }

    /// <summary>Whether materials of this shader blend by default.</summary>
    public bool Transparent { get; }

    /// <summary>
    /// Card faces: "_MainTex" (with "_TilingAndOffset"), "_Template_Texture" (with "_Template_Texture_ST"),
    /// "_Color", "_Holo_Offset", "_Shiny_Value_1", "_Shiny_Value_2", "_BlackAndWhite", "_Filter_Color",
    /// "_Outline_Color", "_Outline_Width".
    /// </summary>
    public static Shader Card { get; } = new("card", false);

    /// <summary>Lit surface: "_BaseMap", "_BaseColor", "_EmissionMap", "_EmissionColor", "_Unlit" (1 = no lighting).</summary>
    public static Shader Standard { get; } = new("standard", false);

    /// <summary>Additive glow: "_Color", "_MainTex", "_T" (0..1 strength and pulse phase).</summary>
    public static Shader Glow { get; } = new("glow", true);

    /// <summary>Textured, tinted, alpha-blended quads (sprites and particles): "_MainTex", "_Color".</summary>
    public static Shader Sprite { get; } = new("sprite", true);

    public static IReadOnlyList<Shader> BuiltIn { get; } = [Card, Standard, Glow, Sprite];

    public override string ToString() => Name;
}
