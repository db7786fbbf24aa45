using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Engine.Rendering;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Core.Graphics;

/// <summary>
/// The shared materials (by the names the rarities and scenes use) and the textures of content paths, each made
/// once and shared by every renderer; what differs per card goes into property overrides.
/// </summary>
public static class GraphicsResources
{
    public const string CardMaterial = "Card";
    public const string CardShinyMaterial = "Card Shiny";
    public const string CardOutlineMaterial = "Card Outline";
    public const string CardBackMaterial = "Card Back";
    public const string PackMaterial = "Pack";
    public const string BoxMaterial = "Box";

    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Texture?> Textures = new(StringComparer.Ordinal);

    static GraphicsResources() => GameStatics.Register(static () =>
    {
        Materials.Clear();
        Textures.Clear();
    });

    /// <summary>The shared material of <paramref name="name"/>; an unknown name gets a plain lit one and a warning.</summary>
    public static Material Material(string name)
    {
        if (Materials.TryGetValue(name, out var m)) return m;
        m = name switch
        {
            CardMaterial or CardShinyMaterial => new Material(name, Shader.Card),
            CardOutlineMaterial or CardBackMaterial or PackMaterial or BoxMaterial => new Material(name, Shader.Standard),
            _ => null!,
        };
        if (m is null)
        {
            GameLog.Warning($"Material '{name}' is not one of the game's materials; drawing it plain");
            m = new Material(name, Shader.Standard);
        }
        if (name == CardOutlineMaterial) m.SetFloat("_Unlit", 1f);
        if (name == CardBackMaterial) m.SetColor("_BaseColor", new Color(0.2f, 0.16f, 0.36f));
        Materials[name] = m;
        return m;
    }

    /// <summary>The texture of a content path ("Art/Cards/s1_01.png"); null (logged once) when the file is missing.</summary>
    public static Texture? Texture(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (Textures.TryGetValue(path, out var t)) return t;
        var folder = GameRuntime.Current?.Options.ContentFolder ?? "";
        t = Engine.Rendering.Texture.FromPng(Path.Combine(folder, path), GameLog.Current);
        Textures[path] = t;
        return t;
    }

    public static Texture? Texture(TextureRef texture) => Texture(texture.Path);

    public static Texture? Texture(SpriteRef sprite) => Texture(sprite.Path);

    /// <summary>Puts a material made by a scene composer under its name, so the data naming it draws with it.</summary>
    public static void Register(Material material) => Materials[material.Name] = material;

    /// <summary>Puts a texture made in code under a path (tests, demos, generated art).</summary>
    public static void Register(string path, Texture? texture) => Textures[path] = texture;
}
