using System.Text.RegularExpressions;
using Foilpack.Engine.Hosting;
using Foilpack.Engine.Rendering;

namespace Foilpack.Engine.Tests.Rendering;

public class InstancedShaderSourceTests
{
    private static string Fragment(string name) => File.ReadAllText(Path.Combine(ContentLocator.Find(), "shaders", name + ".fs"));

    public static TheoryData<string, int> BuiltIn => new()
    {
        { "card", 1 }, { "card", 2 }, { "card", 4 }, { "standard", 1 }, { "standard", 4 },
    };

    [Theory]
    [MemberData(nameof(BuiltIn))]
    public void Every_per_object_value_of_a_built_in_shader_becomes_its_own_instance_input(string name, int slots)
    {
        var shader = name == "card" ? Shader.Card : Shader.Standard;
        var source = InstancedShaderSource.Build(shader, Fragment(name), slots, out var why);
        Assert.True(source is not null, why);
        Assert.True(InstancedShaderSource.FirstLocation + source.Attributes <= InstancedShaderSource.MaxLocations);

        // No per-object uniform is left, and each name reads its own attribute (or its own component of one).
        var fs = source.FragmentSource;
        // Per attribute, the components taken (-1: all of it).
        var taken = new Dictionary<int, List<int>> { [InstancedShaderSource.TintAttribute] = [-1], [InstancedShaderSource.MainTexStAttribute] = [-1] };
        Assert.Contains("#define _Tint instanceValue3\n", fs);
        Assert.Contains("#define _MainTex_ST instanceValue4\n", fs);
        for (var i = 0; i < shader.Properties.Count; i++)
        {
            var p = shader.Properties[i];
            if (p.Kind == ShaderPropertyKind.Texture)
            {
                Assert.Equal(-1, source.PropertyAttribute[i]);
                continue;
            }
            Assert.DoesNotMatch($@"uniform\s+\w+\s+{p.UniformName}\b", fs);
            var a = source.PropertyAttribute[i];
            var c = source.PropertyComponent[i];
            Assert.InRange(a, InstancedShaderSource.MainTexStAttribute + 1, source.Attributes - 1);
            if (!taken.TryGetValue(a, out var components)) taken[a] = components = [];
            Assert.False(components.Contains(-1) || components.Contains(c) || (c < 0 && components.Count > 0), $"{p.Name} shares attribute {a}");
            components.Add(c);
            Assert.Contains($"#define {p.UniformName} instanceValue{a}{(c < 0 ? "" : "." + "xyzw"[c])}\n", fs);
        }
        // What stays a uniform stays one.
        Assert.Equal(Regex.Matches(Fragment(name), @"uniform\s+(sampler2D|vec3)\s+\w+").Count,
            Regex.Matches(fs, @"uniform\s+(sampler2D|vec3)\s+\w+").Count - (slots - 1) * 2);
        // The vertex stage passes every per-instance value on, at fixed locations.
        for (var k = InstancedShaderSource.ModelRows; k < source.Attributes; k++)
        {
            Assert.Contains($"layout(location = {InstancedShaderSource.FirstLocation + k}) in vec4 instanceData{k};", source.VertexSource);
            Assert.Contains($"flat in vec4 instanceValue{k};", fs);
        }
    }

    [Fact]
    public void With_texture_slots_every_sample_goes_through_the_instances_slot()
    {
        var source = InstancedShaderSource.Build(Shader.Card, Fragment("card"), 4, out _)!;
        var fs = source.FragmentSource;
        Assert.Equal([["texture0_1", "texture0_2", "texture0_3"], ["texture1_1", "texture1_2", "texture1_3"]], source.SlotSamplers);
        // Inside main, no texture is sampled directly; the slot functions pick one by the slot attribute.
        var main = fs[fs.IndexOf("void main", StringComparison.Ordinal)..];
        Assert.DoesNotContain("texture(texture", main);
        Assert.Contains("slotTexture_texture0(", main);
        Assert.Contains("slotTexture_texture1(", main);
        Assert.Contains($"float slot = instanceValue{source.SlotAttribute}.x;", fs);
        Assert.Contains($"float slot = instanceValue{source.SlotAttribute}.y;", fs);
        Assert.Contains("return texture(texture0_3, uv);", fs);

        var single = InstancedShaderSource.Build(Shader.Card, Fragment("card"), 1, out _)!;
        Assert.Equal(-1, single.SlotAttribute);
        Assert.DoesNotContain("slotTexture", single.FragmentSource);
    }

    [Theory]
    // A per-object value declared with another (shared) declaration: the rewrite would leave a uniform nothing sets.
    [InlineData("#version 330\nuniform vec4 _Color, _Filter_Color;\nvoid main() {}\n", 1, "_Color")]
    // A float property declared with another type.
    [InlineData("#version 330\nuniform vec2 _Holo_Offset;\nvoid main() {}\n", 1, "_Holo_Offset")]
    // A sampler read other than by texture(sampler, uv) cannot follow the slot.
    [InlineData("#version 330\nuniform sampler2D texture0;\nvoid main() { ivec2 s = textureSize(texture0, 0); }\n", 2, "texture0")]
    [InlineData("#version 330\nvoid main() {}\n", 5, "texture units")]
    [InlineData("void main() {}\n", 1, "#version")]
    public void A_source_the_rewrite_cannot_follow_is_refused_with_the_reason(string fragment, int slots, string named)
    {
        Assert.Null(InstancedShaderSource.Build(Shader.Card, fragment, slots, out var why));
        Assert.Contains(named, why);
    }
}
