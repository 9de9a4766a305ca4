// Features: TEXTURED, GREY, ADDITIVE. Textures and the result are premultiplied. A coverage texture reads in every
// channel how much white covers each pixel, which is white premultiplied.

uniform sampler2D mainTexture;

in vec2 vUv;
in vec4 vColor;

out vec4 result;

void main()
{
    result = vColor;
#ifdef TEXTURED
    // The bias prefers the sharper of two mipmaps.
    result *= texture(mainTexture, vUv, -0.5);
#endif
#ifdef GREY
    result.rgb = vec3(dot(result.rgb, vec3(0.299, 0.587, 0.114)));
#endif
#ifdef ADDITIVE
    result.a = 0.0;
#endif
}
