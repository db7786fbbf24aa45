#version 330
// Additive glow: bright at the centre of the texture coordinates, pulsing with _T.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
uniform sampler2D texture0;          // _MainTex
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
uniform vec4 _Tint;
uniform float _T;
uniform vec3 _CameraPosition;
out vec4 finalColor;
void main()
{
    vec3 view = normalize(_CameraPosition - fragPosition);
    float rim = 1.0 - abs(dot(normalize(fragNormal), view));
    float core = 1.0 - rim;
    float pulse = 0.6 + 0.4 * sin(_T * 6.2831);
    vec4 tex = texture(texture0, fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw);
    float strength = (core * core * 0.8 + rim * 0.4) * pulse * clamp(_T * 4.0, 0.0, 1.0);
    finalColor = vec4(_Color.rgb * tex.rgb * strength, strength) * _Tint;
}
