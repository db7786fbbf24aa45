using System.Numerics;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// A GLSL program and the properties it reads. The game defines its own as the engine defines the built-in ones
/// below: a name, the GLSL (inline, or the content files "shaders/{Name}.vs" and "shaders/{Name}.fs"), then one
/// call per uniform, in the order textures take texture units:
/// <code>
/// var wave = new Shader("wave") { FragmentSource = Glsl }
///     .Texture("_MainTex").Color("_Tint2", Color.White).Float("_Amplitude", 0.1f).Vector("_Direction", Vector4.UnitX);
/// material.SetFloat("_Amplitude", 0.3f);
/// </code>
/// Materials and renderers' property blocks then set the values by name; an unset value reads as the property's
/// default. Besides its own properties every program may declare what the renderer sets for all of them:
/// <c>mvp</c>, <c>matModel</c>, <c>matNormal</c>, <c>_MainTex_ST</c> (the main texture's flip for render
/// textures and sprites), <c>_Tint</c> (the renderer's colour), <c>_CameraPosition</c> and <c>_Time</c> (seconds).
/// Define every property before the first frame that draws with the shader.
/// </summary>
public sealed class Shader
{
    /// <summary>The most textures one shader can read (texture units 0..7).</summary>
    public const int MaxTextures = 8;

    private static readonly Vector4 Identity = new(1, 1, 0, 0);
    private readonly List<ShaderProperty> _properties = new();

    /// <param name="name">Names the content files when no source is given, and the shader in log lines.</param>
    /// <param name="transparent">Whether materials of this shader blend by default (drawn back to front after opaque ones).</param>
    /// <param name="additive">Whether it adds light instead of blending (glows).</param>
    public Shader(string name, bool transparent = false, bool additive = false)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A shader needs a name", nameof(name));
        Name = name;
        Transparent = transparent || additive;
        Additive = additive;
    }

    public string Name { get; }

    /// <summary>Whether materials of this shader blend by default.</summary>
    public bool Transparent { get; }

    /// <summary>Whether it draws adding light (blend one, one) instead of alpha blending.</summary>
    public bool Additive { get; }

    /// <summary>Vertex stage GLSL; null: the content file "shaders/{Name}.vs", else the renderer's plain vertex stage
    /// when <see cref="FragmentSource"/> is given.</summary>
    public string? VertexSource { get; init; }

    /// <summary>Fragment stage GLSL; null: the content file "shaders/{Name}.fs".</summary>
    public string? FragmentSource { get; init; }

    /// <summary>Every property in declaration order.</summary>
    public IReadOnlyList<ShaderProperty> Properties => _properties;

    public Shader Float(string name, float fallback = 0f) => Add(new ShaderProperty(name, ShaderPropertyKind.Float) { Default = new Vector4(fallback, 0, 0, 0) });

    public Shader Vector(string name, Vector4 fallback = default, string? oneWhenTextureSet = null) =>
        Add(new ShaderProperty(name, ShaderPropertyKind.Vector) { Default = fallback, OneWhenTextureSet = oneWhenTextureSet });

    public Shader Color(string name, Color fallback, string? oneWhenTextureSet = null) =>
        Add(new ShaderProperty(name, ShaderPropertyKind.Color) { Default = fallback.ToVector4(), OneWhenTextureSet = oneWhenTextureSet });

    /// <summary>A texture on the next free texture unit; <paramref name="sampler"/> names its GLSL sampler when that differs.</summary>
    public Shader Texture(string name, string? sampler = null, string? fallback = null) =>
        Add(new ShaderProperty(name, ShaderPropertyKind.Texture) { Sampler = sampler, Fallback = fallback });

    /// <summary>The property called <paramref name="name"/>, or null.</summary>
    public ShaderProperty? Find(string name) => _properties.Find(p => p.Name == name);

    /// <summary>
    /// The value a float, vector or colour property draws with: the renderer's override, else the material's, else the
    /// default (or one, when <see cref="ShaderProperty.OneWhenTextureSet"/>'s texture is set). A float is in X.
    /// </summary>
    public static Vector4 ValueOf(ShaderProperty property, ShaderProperties? overrides, ShaderProperties material)
    {
        if (property.Kind == ShaderPropertyKind.Float)
        {
            if (overrides is not null && overrides.TryGetFloat(property.Name, out var of)) return new Vector4(of, 0, 0, 0);
            return material.TryGetFloat(property.Name, out var mf) ? new Vector4(mf, 0, 0, 0) : property.Default;
        }
        if (overrides is not null && overrides.TryGetVector(property.Name, out var o)) return o;
        if (material.TryGetVector(property.Name, out var m)) return m;
        if (property.OneWhenTextureSet is { } t && TextureOf(t, null, overrides, material) is not null) return Vector4.One;
        return property.Default;
    }

    /// <summary>The texture a texture property draws with: the override, else the material's; when that is null, its fallback property's. Null draws white.</summary>
    public static Texture? TextureOf(ShaderProperty property, ShaderProperties? overrides, ShaderProperties material) =>
        TextureOf(property.Name, property.Fallback, overrides, material);

    private static Texture? TextureOf(string name, string? fallback, ShaderProperties? overrides, ShaderProperties material)
    {
        // An override of null is white on purpose; the fallback is still read, as for an unset texture.
        var found = overrides is not null && overrides.TryGetTexture(name, out var o) ? o : material.GetTexture(name);
        return found ?? (fallback is null ? null : TextureOf(fallback, null, overrides, material));
    }

    private Shader Add(ShaderProperty property)
    {
        if (string.IsNullOrWhiteSpace(property.Name)) throw new ArgumentException($"Shader '{Name}': a property needs a name");
        if (Find(property.Name) is not null) throw new ArgumentException($"Shader '{Name}' already has a property '{property.Name}'");
        if (property.Kind == ShaderPropertyKind.Texture && _properties.Count(p => p.Kind == ShaderPropertyKind.Texture) == MaxTextures)
            throw new ArgumentException($"Shader '{Name}' cannot read more than {MaxTextures} textures");
        _properties.Add(property);
        return this;
    }

    /// <summary>Card faces: the artwork "_MainTex" (placed by "_TilingAndOffset") under the frame "_Template_Texture",
    /// tinted by "_Color", with holographic shine ("_Holo_Offset", "_Shiny_Value_1", "_Shiny_Value_2"),
    /// "_BlackAndWhite" and "_Filter_Color". A card's outline is an object of its own with its own material.</summary>
    public static Shader Card { get; } = new Shader("card")
        .Texture("_MainTex", "texture0").Texture("_Template_Texture", "texture1")
        .Vector("_TilingAndOffset", Identity).Vector("_Template_Texture_ST", Identity)
        .Color("_Color", Engine.Color.White).Color("_Filter_Color", Engine.Color.White)
        .Float("_Holo_Offset").Float("_Shiny_Value_1").Float("_Shiny_Value_2").Float("_BlackAndWhite");

    /// <summary>Lit surface: "_BaseMap" (or "_MainTex"), "_BaseMap_ST", "_BaseColor", "_EmissionMap", "_EmissionColor", "_Unlit" (1 = no lighting).</summary>
    public static Shader Standard { get; } = new Shader("standard")
        .Texture("_BaseMap", "texture0", fallback: "_MainTex").Texture("_EmissionMap", "texture1")
        .Vector("_BaseMap_ST", Identity).Color("_BaseColor", Engine.Color.White)
        .Color("_EmissionColor", Engine.Color.Clear, oneWhenTextureSet: "_EmissionMap").Float("_Unlit");

    /// <summary>Additive glow: "_Color", "_MainTex", "_T" (0..1 strength and pulse phase).</summary>
    public static Shader Glow { get; } = new Shader("glow", additive: true)
        .Texture("_MainTex", "texture0").Color("_Color", Engine.Color.White).Float("_T", 1f);

    /// <summary>Textured, tinted, alpha-blended quads (sprites and particles): "_MainTex", "_Color".</summary>
    public static Shader Sprite { get; } = new Shader("sprite", transparent: true)
        .Texture("_MainTex", "texture0").Color("_Color", Engine.Color.White);

    public static IReadOnlyList<Shader> BuiltIn { get; } = [Card, Standard, Glow, Sprite];

    public override string ToString() => Name;
}
