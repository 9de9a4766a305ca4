// Features: TEXTURED, COVERAGE, GREY, ADDITIVE. Textures and the result are premultiplied. A coverage texture keeps
// how much white covers each pixel in its red channel.

uniform sampler2D mainTexture;

in vec2 vUv;
in vec4 vColor;

out vec4 result;

void main()
{
    result = vColor;
#ifdef TEXTURED
    // The bias prefers the sharper of two mipmaps.
#ifdef COVERAGE
    result *= texture(mainTexture, vUv, -0.5).r;
#else
    result *= texture(mainTexture, vUv, -0.5);
#endif
#endif
#ifdef GREY
    result.rgb = vec3(dot(result.rgb, vec3(0.299, 0.587, 0.114)));
#endif
#ifdef ADDITIVE
    result.a = 0.0;
#endif
}
