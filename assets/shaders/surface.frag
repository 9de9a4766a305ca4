// Textures and the result are premultiplied, so one blend function serves all: alpha 0 adds light.

uniform sampler2D mainTexture;
uniform sampler2D lightmap;
uniform sampler2D sliceGuide;
uniform sampler2D burnRamp;
uniform vec4 keyColor;
uniform vec4 tint; // rgb colour, a how much of it
uniform float sliceAmount;
uniform float coverage; // 0 for additive surfaces, else 1

in vec4 vColor;
#ifdef LIT
in vec3 vFill;
in vec3 vShade;
#endif
#ifdef TEXTURED
in vec2 vUv;
#endif
#ifdef LIGHTMAP
in vec2 vLightmapUv;
#endif
#ifdef DISSOLVE
in vec2 vGuideUv;
#endif

out vec4 result;

const vec3 RIM_COLOR = vec3(0.10, 0.14, 0.28);
const float BURN_WIDTH = 0.14;

void main()
{
    vec3 rgb = vColor.rgb;
    float alpha = 1.0;
#ifdef TEXTURED
    vec4 texel = texture(mainTexture, vUv);
    rgb *= texel.rgb;
    alpha = texel.a;
#endif
#ifdef LIGHTMAP
    rgb *= texture(lightmap, vLightmapUv).rgb;
#endif
#ifdef LIT
    float bands = 0.55 * smoothstep(0.02, 0.14, vShade.x) + 0.45 * smoothstep(0.50, 0.64, vShade.x);
    float rim = 1.0 - smoothstep(0.12, 0.38, vShade.y);
    vec3 lit = rgb * (vFill + keyColor.rgb * bands) + RIM_COLOR * (rim * min(rgb.r + rgb.g + rgb.b, 1.0));
    rgb = mix(lit, rgb, vShade.z);
#endif
#ifdef TINTED
    rgb = mix(rgb, tint.rgb * alpha, tint.a);
#endif
#ifdef DISSOLVE
    float unburnt = texture(sliceGuide, fract(vGuideUv)).r * 0.99 - (sliceAmount * (1.0 + BURN_WIDTH) - BURN_WIDTH);
    if (unburnt < 0.0)
        discard;
    vec3 ember = texture(burnRamp, vec2(unburnt / BURN_WIDTH, 0.5)).rgb;
    rgb = unburnt < BURN_WIDTH ? ember * alpha : rgb;
#endif
    result = vec4(rgb, alpha * coverage) * vColor.a;
}
