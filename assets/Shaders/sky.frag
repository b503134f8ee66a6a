in vec3 vHeading;
in vec2 vUv;

uniform sampler2D picture; // r: distance into a cloud, its edge at a half; g: how sunlit

out vec4 pixel;

void main() {
    vec3 heading = normalize(vHeading);
    float low = 1.0 - saturate(heading.y);
    vec3 color = mix(zenith.rgb, horizon.rgb, low * low * low * (0.4 + 0.6 * low));

    float nearSun = dot(heading, toSun.xyz);
    float halo = saturate(nearSun * 4.0 - 3.0);
    halo *= halo;
    color = mix(color, vec3(1.0, 0.97, 0.86), saturate(halo * halo * 0.4 + 0.0004 / max(0.9992 - nearSun, 0.0001)));

    vec2 cloud = textureLod(picture, vec2(vUv.x, clamp(vUv.y, 0.01, 0.99)), 0.0).rg;
    vec3 cloudColor = mix(mix(horizon.rgb, zenith.rgb, 0.16), vec3(1.0, 0.995, 0.98), cloud.g);
    color = mix(color, cloudColor, smoothstep(0.42, 0.6, cloud.r) * saturate(0.35 + heading.y * 4.0));

    // Straight down there is only the dark of the deep.
    pixel = vec4(mix(color, caveFog.rgb, max(caveFog.w, saturate(-heading.y * 4.0 - 2.2))), 1.0);
}
