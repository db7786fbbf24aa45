#version 330
// Lit (or unlit) surface with a base map and an emission map.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
uniform sampler2D texture0;          // _BaseMap
uniform sampler2D texture1;          // _EmissionMap
uniform vec4 _MainTex_ST;
uniform vec4 _BaseMap_ST;
uniform vec4 _BaseColor;
uniform vec4 _EmissionColor;
uniform vec4 _Tint;
uniform float _Unlit;
out vec4 finalColor;
void main()
{
    vec2 uv = fragTexCoord * _BaseMap_ST.xy + _BaseMap_ST.zw;
    vec4 base = texture(texture0, uv * _MainTex_ST.xy + _MainTex_ST.zw) * _BaseColor * _Tint;
    vec3 n = normalize(fragNormal);
    float diffuse = max(dot(n, normalize(vec3(0.3, 1.0, -0.4))), 0.0);
    float light = mix(0.35 + 0.75 * diffuse, 1.0, clamp(_Unlit, 0.0, 1.0));
    vec3 emission = texture(texture1, uv).rgb * _EmissionColor.rgb;
    finalColor = vec4(base.rgb * light + emission, base.a);
}
