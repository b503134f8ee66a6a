in vec2 vUv;

uniform sampler2D picture;

out vec4 pixel;

#ifdef SMOOTH_EDGES
uniform vec4 texel;

// Finds the slope of an edge from four diagonal taps, and blurs along it.
void main() {
    vec4 a = texture(picture, vUv + texel.xy * vec2(-0.5, -0.5));
    vec4 b = texture(picture, vUv + texel.xy * vec2(0.5, -0.5));
    vec4 c = texture(picture, vUv + texel.xy * vec2(-0.5, 0.5));
    vec4 d = texture(picture, vUv + texel.xy * vec2(0.5, 0.5));
    const vec3 LUMA = vec3(0.4, 0.45, 0.15);
    float rising = dot(a.rgb - d.rgb, LUMA), falling = dot(b.rgb - c.rgb, LUMA);
    vec2 along = vec2(rising + falling, falling - rising);
    float contrast = max(abs(along.x), abs(along.y));
    along = clamp(along / (min(abs(along.x), abs(along.y)) + 0.02), -4.0, 4.0);
    along *= texel.xy * 0.16 * saturate(contrast * 14.0 - 0.6);
    vec4 near = texture(picture, vUv - along) + texture(picture, vUv + along);
    vec4 far = texture(picture, vUv - along * 3.0) + texture(picture, vUv + along * 3.0);
    // The far taps count only while they stay on the same edge.
    float strayed = saturate(abs(dot(far.rgb - near.rgb, LUMA)) / (contrast + 0.001) * 2.0 - 1.0);
    pixel = mix(near, far, 0.5 - 0.5 * strayed) * 0.5;
}
#else
void main() {
    pixel = texture(picture, vUv);
}
#endif
