/*
 * Checks how a shader definition declares its properties and how their values are looked up.
 * Shader.ValueOf and Shader.TextureOf take a property, the renderer's overrides, which may be
 * null, and the material's properties; the first of these that holds a value wins, then the
 * declared default or fallback applies.
 */
using System.Numerics;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Tests.Rendering;

public class ShaderDefinitionTests
{
    /// <summary>
    /// Builds a new definition for each test, with a fallback on one texture and a colour that
    /// depends on that texture.
    /// </summary>
    private static Shader Wave() => new Shader("wave") { FragmentSource = "void main() {}" }
        .Texture("_MainTex").Texture("_Noise", fallback: "_MainTex")
        .Float("_Amplitude", 0.25f).Vector("_Direction", Vector4.UnitX).Color("_Glow", Color.Clear, oneWhenTextureSet: "_Noise");

    [Fact]
    public void A_game_shaders_values_come_from_the_renderer_then_the_material_then_the_default()
    {
        var shader = Wave();
        var material = new Material("Sea", shader);
        var overrides = new MaterialPropertyBlock();
        var amplitude = shader.Find("_Amplitude")!;
        var direction = shader.Find("_Direction")!;

        // Nothing is set yet, so the declared default comes back. A float is returned in the X of
        // a vector.
        Assert.Equal(0.25f, Shader.ValueOf(amplitude, overrides, material.Properties).X);
        material.SetFloat("_Amplitude", 0.5f);
        Assert.Equal(0.5f, Shader.ValueOf(amplitude, overrides, material.Properties).X);
        overrides.SetFloat("_Amplitude", 0.75f);
        Assert.Equal(0.75f, Shader.ValueOf(amplitude, overrides, material.Properties).X);

        Assert.Equal(Vector4.UnitX, Shader.ValueOf(direction, null, material.Properties));
        overrides.SetVector("_Direction", Vector4.UnitY);
        Assert.Equal(Vector4.UnitY, Shader.ValueOf(direction, overrides, material.Properties));
    }

    [Fact]
    public void Textures_fall_back_by_name_and_a_colour_can_turn_white_with_its_texture()
    {
        var shader = Wave();
        var material = new Material("Sea", shader);
        var noise = shader.Find("_Noise")!;
        var glow = shader.Find("_Glow")!;
        var art = Texture.Solid("Art", Color.Red);

        Assert.Null(Shader.TextureOf(noise, null, material.Properties));
        Assert.Equal(Vector4.Zero, Shader.ValueOf(glow, null, material.Properties));
        material.SetTexture("_MainTex", art);
        Assert.Same(art, Shader.TextureOf(noise, null, material.Properties));
        // The noise texture is found here only through its fallback, which does not count as being
        // set, so the colour keeps its clear default.
        Assert.Equal(Vector4.Zero, Shader.ValueOf(glow, null, material.Properties));
        var overrides = new MaterialPropertyBlock();
        overrides.SetTexture("_Noise", Texture.Solid("Noise", Color.Gray));
        Assert.Equal(Vector4.One, Shader.ValueOf(glow, overrides, material.Properties));
        material.SetColor("_Glow", Color.Blue);
        // A colour set on the material beats the switch to white, even though the noise texture is
        // still set in the overrides.
        Assert.Equal(Color.Blue.ToVector4(), Shader.ValueOf(glow, overrides, material.Properties));
    }

    [Fact]
    public void Textures_take_units_in_declaration_order_and_a_definition_refuses_repeats_and_too_many_textures()
    {
        var shader = Wave();
        Assert.Equal(["_MainTex", "_Noise"], shader.Properties.Where(p => p.Kind == ShaderPropertyKind.Texture).Select(p => p.Name));
        Assert.Throws<ArgumentException>(() => shader.Float("_Amplitude"));
        var many = new Shader("many");
        // Fills the definition exactly to its limit, so that the next texture is the first one too
        // many.
        for (var i = 0; i < Shader.MaxTextures; i++) many.Texture("_T" + i);
        Assert.Throws<ArgumentException>(() => many.Texture("_OneTooMany"));
    }
}
