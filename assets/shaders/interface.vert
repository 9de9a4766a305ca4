layout(location = 0) in vec2 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;

uniform vec4 pixelScale; // xy: 2 / screen size

out vec2 vUv;
out vec4 vColor;

void main()
{
    vUv = uv;
    vColor = vec4(color.rgb * color.a, color.a);
#ifdef COVER
    // Where the interface will be opaque, nearer than all that it hides.
    gl_Position = vec4(position * pixelScale.xy - 1.0, -1.0, 1.0);
#else
    gl_Position = vec4(position * pixelScale.xy - 1.0, 0.0, 1.0);
#endif
}
