// Every 3D surface. The features LIT, OUTLINE, TEXTURED, LIGHTMAP, DISSOLVE and TINTED are compiled in only where
// they are needed, because software drawing pays for each instruction on each pixel.

layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;
layout(location = 4) in vec3 outward;
layout(location = 5) in float glow;

uniform mat4 model;
uniform mat4 viewProjection;
uniform vec4 baseColor;
uniform float outlineWidth;
uniform vec4 textureOffset;
uniform vec4 lightmapScaleOffset;

// A point (w = 1) for a perspective camera, the direction towards the viewer (w = 0) for a flat one.
uniform vec4 eye;

// Every place is added up, those without a light black. A loop of a count fixed here is unrolled by the compiler,
// which costs the thread that draws in software less than a loop to a count given with each draw.
const int MOST_POINT_LIGHTS = 6;
uniform vec4 pointLightPlace[MOST_POINT_LIGHTS]; // xyz position, w 1 / range
uniform vec4 pointLightColor[MOST_POINT_LIGHTS];
uniform vec4 ambient;
uniform vec4 keyDirection;

out vec4 vColor;
#ifdef LIT
out vec3 vFill;
out vec3 vShade; // x faces the key light, y faces the viewer, z glow
#endif
#ifdef TEXTURED
out vec2 vUv;
#endif
#ifdef LIGHTMAP
out vec2 vLightmapUv;
#endif
#ifdef DISSOLVE
out vec2 vGuideUv;
#endif

void main()
{
#ifdef OUTLINE
    vec4 world = model * vec4(position + outward * outlineWidth, 1.0);
    vColor = vec4(0.071, 0.051, 0.110, baseColor.a);
#else
    vec4 world = model * vec4(position, 1.0);
    vColor = color * baseColor;
#endif
    gl_Position = viewProjection * world;

#ifdef LIT
    vec3 n = normalize(mat3(model) * normal);
    vFill = ambient.rgb * (1.0 + 0.14 * n.y);
    for (int i = 0; i < MOST_POINT_LIGHTS; i++)
    {
        vec3 toLight = pointLightPlace[i].xyz - world.xyz;
        float span = max(length(toLight), 0.001);
        float reach = max(1.0 - span * pointLightPlace[i].w, 0.0);
        float wrapped = max(dot(n, toLight) / span * 0.6 + 0.4, 0.0);
        vFill += pointLightColor[i].rgb * (reach * reach * wrapped);
    }
    vShade = vec3(dot(n, keyDirection.xyz), dot(n, normalize(eye.xyz - world.xyz * eye.w)), glow);
#endif
#ifdef TEXTURED
    vUv = uv + textureOffset.xy;
#endif
#ifdef LIGHTMAP
    vLightmapUv = uv * lightmapScaleOffset.xy + lightmapScaleOffset.zw;
#endif
#ifdef DISSOLVE
    vGuideUv = (position.xy + position.z * vec2(0.7, 0.4)) * 0.9;
#endif
}
