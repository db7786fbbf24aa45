using System.Text;
using System.Text.RegularExpressions;

namespace Foilpack.Engine.Rendering;

/// <summary>
/// The instanced form of a shader that uses the shared vertex stage (world position, texture coordinate and normal
/// for the fragment stage): many objects in one draw call, each object's values read from per-instance vertex
/// attributes instead of uniforms. Per instance, in this order of four-float attributes: the model matrix's first
/// three rows (an affine matrix, in the shader's column-vector form), <c>_Tint</c>, <c>_MainTex_ST</c>, each vector
/// or colour property in declaration order, the float properties four to an attribute, and, with texture slots, the
/// slot each texture property samples (one component per texture property).
/// <para>
/// The fragment stage is the shader's own, rewritten: the per-object uniforms become flat inputs of the same names,
/// and with <see cref="Slots"/> &gt; 1 each texture property's sampler gets that many copies, so instances with
/// different textures share a draw. Both stages keep the shared vertex stage's outputs, so the pixels match the
/// one-draw-per-object path.
/// </para>
/// </summary>
public sealed class InstancedShaderSource
{
    /// <summary>The first attribute location of the per-instance values (0..2 are the mesh's position, uv, normal).</summary>
    public const int FirstLocation = 3;

    /// <summary>Attribute locations every GL 3.3 driver has.</summary>
    public const int MaxLocations = 16;

    /// <summary>Per-instance attributes before the properties: three model rows, the tint, the main texture's flip.</summary>
    public const int ModelRows = 3;
    public const int TintAttribute = 3;
    public const int MainTexStAttribute = 4;

    private InstancedShaderSource(string vertex, string fragment, int attributes, int[] attribute, int[] component,
        int slotAttribute, int slots, string[][] slotSamplers)
    {
        VertexSource = vertex;
        FragmentSource = fragment;
        Attributes = attributes;
        PropertyAttribute = attribute;
        PropertyComponent = component;
        SlotAttribute = slotAttribute;
        Slots = slots;
        SlotSamplers = slotSamplers;
    }

    public string VertexSource { get; }
    public string FragmentSource { get; }

    /// <summary>Four-float attributes per instance.</summary>
    public int Attributes { get; }

    /// <summary>Per property of the shader: the attribute holding its value (-1 for textures).</summary>
    public int[] PropertyAttribute { get; }

    /// <summary>Per property: the component a float sits in (0..3), -1 for a whole vector or colour.</summary>
    public int[] PropertyComponent { get; }

    /// <summary>The attribute holding the texture slots (component k: texture property k), -1 with one slot.</summary>
    public int SlotAttribute { get; }

    /// <summary>Textures each texture property can choose from in one draw.</summary>
    public int Slots { get; }

    /// <summary>Per texture property (in declaration order): the sampler names of slots 1.. (slot 0 is the shader's own sampler).</summary>
    public string[][] SlotSamplers { get; }

    /// <summary>
    /// The instanced form of <paramref name="shader"/> whose fragment stage is <paramref name="fragmentSource"/>,
    /// with <paramref name="slots"/> textures per texture property; null (with the reason) when the source declares
    /// a per-object value in a form this rewrite does not know, samples a texture other than by <c>texture(sampler, uv)</c>,
    /// or needs more attributes or texture units than a GL 3.3 driver is sure to have.
    /// </summary>
    public static InstancedShaderSource? Build(Shader shader, string fragmentSource, int slots, out string? why)
    {
        why = null;
        var properties = shader.Properties;
        var textures = properties.Count(p => p.Kind == ShaderPropertyKind.Texture);
        if (slots < 1 || (slots > 1 && (textures == 0 || textures > 4 || textures * slots > Shader.MaxTextures)))
        {
            why = $"{slots} texture slots for {textures} textures do not fit {Shader.MaxTextures} texture units";
            return null;
        }
        var attribute = new int[properties.Count];
        var component = new int[properties.Count];
        var next = MainTexStAttribute + 1;
        var defines = new StringBuilder();
        var perObject = new List<(string Name, string Type)> { ("_Tint", "vec4"), ("_MainTex_ST", "vec4") };
        defines.Append("#define _Tint instanceValue").Append(TintAttribute).Append('\n');
        defines.Append("#define _MainTex_ST instanceValue").Append(MainTexStAttribute).Append('\n');
        for (var i = 0; i < properties.Count; i++)
        {
            attribute[i] = -1;
            component[i] = -1;
            var p = properties[i];
            if (p.Kind is ShaderPropertyKind.Texture or ShaderPropertyKind.Float) continue;
            attribute[i] = next++;
            perObject.Add((p.UniformName, "vec4"));
            defines.Append("#define ").Append(p.UniformName).Append(" instanceValue").Append(attribute[i]).Append('\n');
        }
        var floats = 0;
        for (var i = 0; i < properties.Count; i++)
        {
            var p = properties[i];
            if (p.Kind != ShaderPropertyKind.Float) continue;
            if (floats % 4 == 0) next++;
            attribute[i] = next - 1;
            component[i] = floats++ % 4;
            perObject.Add((p.UniformName, "float"));
            defines.Append("#define ").Append(p.UniformName).Append(" instanceValue").Append(attribute[i]).Append('.').Append("xyzw"[component[i]]).Append('\n');
        }
        var slotAttribute = slots > 1 ? next++ : -1;
        if (FirstLocation + next > MaxLocations)
        {
            why = $"{next} per-instance attributes do not fit {MaxLocations - FirstLocation} free attribute locations";
            return null;
        }

        var fragment = fragmentSource;
        foreach (var (name, type) in perObject)
        {
            fragment = Regex.Replace(fragment, $@"^[ \t]*uniform[ \t]+{type}[ \t]+{Regex.Escape(name)}[ \t]*;[^\n]*\n?", "", RegexOptions.Multiline);
            if (Regex.IsMatch(fragment, $@"\buniform\b[^;]*\b{Regex.Escape(name)}\b"))
            {
                why = $"'{name}' is not declared as 'uniform {type} {name};'";
                return null;
            }
        }

        var slotSamplers = new string[textures][];
        var slotFunctions = new StringBuilder();
        var t = 0;
        for (var i = 0; i < properties.Count; i++)
        {
            var p = properties[i];
            if (p.Kind != ShaderPropertyKind.Texture) continue;
            var sampler = p.UniformName;
            slotSamplers[t] = new string[slots - 1];
            if (slots > 1)
            {
                var escaped = Regex.Escape(sampler);
                fragment = Regex.Replace(fragment, $@"\btexture[ \t]*\([ \t]*{escaped}[ \t]*,", $"slotTexture_{sampler}(");
                // What is left must be its declaration alone: any other use would read slot 0 only.
                if (Regex.Matches(fragment, $@"\b{escaped}\b").Count > 1)
                {
                    why = $"sampler '{sampler}' is used other than as texture({sampler}, uv)";
                    return null;
                }
                slotFunctions.Append("vec4 slotTexture_").Append(sampler).Append("(vec2 uv)\n{\n");
                slotFunctions.Append("    float slot = instanceValue").Append(slotAttribute).Append('.').Append("xyzw"[t]).Append(";\n");
                slotFunctions.Append("    if (slot < 0.5) return texture(").Append(sampler).Append(", uv);\n");
                for (var s = 1; s < slots; s++)
                {
                    var name = $"{sampler}_{s}";
                    slotSamplers[t][s - 1] = name;
                    slotFunctions.Insert(0, $"uniform sampler2D {name};\n");
                    slotFunctions.Append(s < slots - 1 ? $"    if (slot < {s}.5) return texture({name}, uv);\n" : $"    return texture({name}, uv);\n");
                }
                slotFunctions.Append("}\n");
            }
            t++;
        }

        var version = Regex.Match(fragment, @"^[ \t]*#version[^\n]*\n", RegexOptions.Multiline);
        var main = Regex.Match(fragment, @"^[ \t]*void[ \t]+main[ \t]*\(", RegexOptions.Multiline);
        if (!version.Success || !main.Success || main.Index < version.Index)
        {
            why = "the fragment stage has no '#version' line before 'void main('";
            return null;
        }
        var inputs = new StringBuilder();
        for (var a = ModelRows; a < next; a++) inputs.Append("flat in vec4 instanceValue").Append(a).Append(";\n");
        var head = fragment[..(version.Index + version.Length)];
        var body = fragment[(version.Index + version.Length)..main.Index];
        var tail = fragment[main.Index..];
        var rewritten = head + "// Instanced: per-object values arrive as flat inputs.\n" + inputs + defines + body + slotFunctions + tail;
        return new InstancedShaderSource(Vertex(next), rewritten, next, attribute, component, slotAttribute, slots, slotSamplers);
    }

    private static string Vertex(int attributes)
    {
        var s = new StringBuilder();
        s.Append("#version 330\n");
        s.Append("// The shared vertex stage, instanced: the model matrix and the per-object values come per instance.\n");
        s.Append("in vec3 vertexPosition;\nin vec2 vertexTexCoord;\nin vec3 vertexNormal;\n");
        for (var r = 0; r < ModelRows; r++) s.Append("layout(location = ").Append(FirstLocation + r).Append(") in vec4 instanceModel").Append(r).Append(";\n");
        for (var a = ModelRows; a < attributes; a++)
            s.Append("layout(location = ").Append(FirstLocation + a).Append(") in vec4 instanceData").Append(a).Append(";\n");
        s.Append("uniform mat4 viewProjection;\n");
        s.Append("out vec3 fragPosition;\nout vec2 fragTexCoord;\nout vec3 fragNormal;\n");
        for (var a = ModelRows; a < attributes; a++) s.Append("flat out vec4 instanceValue").Append(a).Append(";\n");
        s.Append("void main()\n{\n");
        s.Append("    mat4 matModel = transpose(mat4(instanceModel0, instanceModel1, instanceModel2, vec4(0.0, 0.0, 0.0, 1.0)));\n");
        s.Append("    mat3 matNormal = transpose(inverse(mat3(matModel)));\n");
        s.Append("    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));\n");
        s.Append("    fragTexCoord = vertexTexCoord;\n");
        s.Append("    fragNormal = normalize(matNormal * vertexNormal);\n");
        for (var a = ModelRows; a < attributes; a++) s.Append("    instanceValue").Append(a).Append(" = instanceData").Append(a).Append(";\n");
        s.Append("    gl_Position = viewProjection * vec4(fragPosition, 1.0);\n}\n");
        return s.ToString();
    }
}
