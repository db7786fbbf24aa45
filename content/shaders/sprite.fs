#version 330
// Sprites and particles: texture times colour, alpha blended.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;          // _MainTex
uniform vec4 _MainTex_ST;
uniform vec4 _Color;
uniform vec4 _Tint;
out vec4 finalColor;
void main()
{
    vec4 tex = texture(texture0, fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw);
    finalColor = tex * _Color * _Tint * fragColor;
}
