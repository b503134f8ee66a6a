// Shadow casters, outlines and debug lines. Copies of one draw are nudged around a ring, which makes an outline.
layout(location = 0) in vec3 position;

uniform mat4 toClip;
uniform vec4 ring; // xy: radius in clip units, z: radians between copies

void main() {
    gl_Position = toClip * vec4(position, 1.0);
    float angle = ring.z * float(gl_InstanceID);
    gl_Position.xy += vec2(cos(angle), sin(angle)) * ring.xy * gl_Position.w;
}
