#version 330
// Screen-space UI under a mask that is not a rectangle: the batch's texture and colour, times the mask's cover at
// this window pixel (an ellipse with a one-pixel soft edge, or the alpha of the mask's sprite).
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform sampler2D maskTexture;
uniform vec4 maskRect;     // centre (xy) and half size (zw) in window pixels, y up
uniform vec2 maskTurn;     // cos and sin of the mask's counter-clockwise turn
uniform vec4 maskUv;       // the sprite's part of its texture: min (xy), max (zw), v growing downwards
uniform float maskMode;    // 0: the rectangle, 1: ellipse, 2: sprite alpha
out vec4 finalColor;

void main()
{
    vec2 d = gl_FragCoord.xy - maskRect.xy;
    d = vec2(maskTurn.x * d.x + maskTurn.y * d.y, -maskTurn.y * d.x + maskTurn.x * d.y);
    vec2 n = d / max(maskRect.zw, vec2(1e-3));
    float cover = 1.0;
    if (maskMode < 0.5)
    {
        cover = abs(n.x) <= 1.0 && abs(n.y) <= 1.0 ? 1.0 : 0.0;
    }
    else if (maskMode < 1.5)
    {
        // Distance outside the unit circle in pixels (roughly): one pixel of fade.
        float r = length(n);
        float px = r * min(maskRect.z, maskRect.w);
        cover = clamp(min(maskRect.z, maskRect.w) - px + 0.5, 0.0, 1.0);
    }
    else
    {
        vec2 t = n * 0.5 + 0.5;
        bool inside = t.x >= 0.0 && t.x <= 1.0 && t.y >= 0.0 && t.y <= 1.0;
        vec2 uv = vec2(mix(maskUv.x, maskUv.z, t.x), mix(maskUv.w, maskUv.y, t.y));
        cover = inside ? texture(maskTexture, uv).a : 0.0;
    }
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    finalColor = vec4(c.rgb, c.a * cover);
}
