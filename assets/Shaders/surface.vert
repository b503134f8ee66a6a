layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 uv;
layout(location = 3) in vec4 color;
layout(location = 4) in vec2 glowAndGlint;
layout(location = 5) in vec3 layers;
layout(location = 6) in mat3x4 toWorld;
layout(location = 9) in vec4 tint;

uniform vec4 tiling;
uniform vec4 clipPlane;

out vec3 vPlace;
out vec3 vNormal;
out vec4 vColor;
out vec2 vFinish;
#ifdef TEXTURED
out vec2 vUv;
#endif
#ifdef TERRAIN
flat out vec2 vLayers;
out float vShare;
#endif

void main() {
    vPlace = vec4(position, 1.0) * toWorld;
    mat3 axes = mat3(toWorld);
    vec3 scaleSquared = axes[0] * axes[0] + axes[1] * axes[1] + axes[2] * axes[2];
    vNormal = (normal / scaleSquared) * axes;
    vColor = color * tint;
    vFinish = glowAndGlint;
#ifdef TEXTURED
    vUv = uv * tiling.xy + tiling.zw;
#endif
#ifdef TERRAIN
    vLayers = layers.xy;
    vShare = layers.z / 255.0;
#endif
#ifdef CLIPPED
    gl_ClipDistance[0] = dot(clipPlane, vec4(vPlace, 1.0));
#endif
    gl_Position = worldToClip * vec4(vPlace, 1.0);
}
