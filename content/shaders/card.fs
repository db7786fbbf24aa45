#version 330
// Card face: artwork with tiling/offset, a frame template on top, holographic shine, black-and-white, filter colour.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
uniform sampler2D texture0;          // _MainTex
uniform sampler2D texture1;          // _Template_Texture
uniform vec4 _MainTex_ST;            // renderer-side flip for render textures
uniform vec4 _TilingAndOffset;
uniform vec4 _Template_Texture_ST;
uniform vec4 _Color;
uniform vec4 _Tint;
uniform float _Holo_Offset;
uniform float _Shiny_Value_1;
uniform float _Shiny_Value_2;
uniform float _BlackAndWhite;
uniform vec4 _Filter_Color;
uniform vec3 _CameraPosition;
uniform float _Time;
out vec4 finalColor;
void main()
{
    vec2 uv = fragTexCoord * _TilingAndOffset.xy + _TilingAndOffset.zw;
    vec4 art = texture(texture0, uv * _MainTex_ST.xy + _MainTex_ST.zw);
    vec4 frame = texture(texture1, fragTexCoord * _Template_Texture_ST.xy + _Template_Texture_ST.zw);
    vec3 rgb = mix(art.rgb * _Color.rgb, frame.rgb, frame.a);
    // Holographic shine: a rainbow band that moves with the view angle and the card's own phase.
    vec3 view = normalize(_CameraPosition - fragPosition);
    float phase = dot(view, vec3(0.7, 0.5, 0.2)) * 3.0 + fragTexCoord.x * 2.0 + fragTexCoord.y + _Holo_Offset * 6.2831;
    vec3 rainbow = 0.5 + 0.5 * cos(phase + vec3(0.0, 2.094, 4.188));
    float band = pow(max(0.0, sin(phase * 0.5 + _Time * 0.5)), 8.0);
    rgb += rainbow * _Shiny_Value_1 * 0.5 + vec3(band) * _Shiny_Value_2;
    // Soft light from above the table.
    float light = 0.75 + 0.25 * max(dot(normalize(fragNormal), normalize(vec3(0.3, 1.0, -0.4))), 0.0);
    rgb *= light;
    float grey = dot(rgb, vec3(0.299, 0.587, 0.114));
    rgb = mix(rgb, vec3(grey), clamp(_BlackAndWhite, 0.0, 1.0));
    rgb *= _Filter_Color.rgb;
    finalColor = vec4(rgb, _Color.a * _Filter_Color.a) * _Tint;
}
