// One rectangle of the target, without any vertex buffer.
uniform vec4 area; // corners, 0 to 1 from the bottom left

out vec2 vUv;

void main() {
    vUv = mix(area.xy, area.zw, vec2(gl_VertexID >> 1, gl_VertexID & 1));
    gl_Position = vec4(vUv * 2.0 - 1.0, 0.0, 1.0);
#ifdef TOP_DOWN
    vUv.y = 1.0 - vUv.y;
#endif
}
