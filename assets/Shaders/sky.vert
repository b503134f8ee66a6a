layout(location = 0) in vec3 position;
layout(location = 2) in vec2 uv;

out vec3 vHeading;
out vec2 vUv;

void main() {
    vHeading = position;
    // The cloud panorama covers the upper half of the dome, and drifts.
    vUv = vec2(uv.x + eye.w * 0.0005, uv.y * 2.0);
    gl_Position = (worldToClip * vec4(position, 0.0)).xyww;
    gl_Position.z *= 0.999999;
}
