using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;

namespace Foilpack.Demos;

/// <summary>
/// A shader the engine does not know, defined here with its own uniforms: the surface swells in waves along
/// "_Direction" ("_Amplitude" world units, "_Frequency" waves per unit, moving with time), shaded from "_ColorA" in
/// the troughs to "_ColorB" on the crests, with "_Stripes" laid over it.
/// </summary>
internal static class RippleShader
{
    public static Shader Define() => new Shader("ripple") { VertexSource = Vertex, FragmentSource = Fragment }
        .Texture("_Stripes")
        .Float("_Amplitude", 0.08f).Float("_Frequency", 3f)
        .Vector("_Direction", new Vector4(0, 1, 0, 0))
        .Color("_ColorA", new Color(0.1f, 0.2f, 0.6f)).Color("_ColorB", new Color(0.4f, 0.95f, 0.9f));

    /// <summary>Thin diagonal light stripes on transparent black.</summary>
    public static Texture Stripes()
    {
        var t = new Texture("Stripes", 32, 32) { Wrap = TextureWrap.Repeat };
        for (var y = 0; y < 32; y++)
        for (var x = 0; x < 32; x++)
            t.SetPixel(x, y, (x + y) % 16 < 3 ? new Color(1, 1, 1, 0.6f) : Color.Clear);
        t.MarkChanged();
        return t;
    }

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float _Amplitude;
        uniform float _Frequency;
        uniform vec4 _Direction;
        uniform float _Time;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out float wave;
        void main()
        {
            wave = sin(dot(vertexPosition, _Direction.xyz) * _Frequency * 6.2831 - _Time * 3.0);
            vec3 p = vertexPosition + vertexNormal * wave * _Amplitude;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in float wave;
        uniform sampler2D _Stripes;
        uniform vec4 _ColorA;
        uniform vec4 _ColorB;
        uniform vec4 _Tint;
        out vec4 finalColor;
        void main()
        {
            vec3 rgb = mix(_ColorA.rgb, _ColorB.rgb, wave * 0.5 + 0.5);
            vec4 stripe = texture(_Stripes, fragTexCoord * vec2(8.0, 4.0));
            rgb = mix(rgb, vec3(1.0), stripe.a * 0.5);
            float light = 0.55 + 0.45 * max(dot(normalize(fragNormal), normalize(vec3(0.3, 1.0, -0.4))), 0.0);
            finalColor = vec4(rgb * light, 1.0) * _Tint;
        }
        """;
}
