in vec2 vCorner;
flat in vec2 vShape;
flat in vec4 vColor;

out vec4 pixel;

void main() {
    float inside = saturate(1.0 - dot(vCorner, vCorner));
    vec2 arms = sqrt(abs(vCorner));
    float star = saturate((1.0 - arms.x - arms.y) * 5.0) + inside * inside * inside * 0.3;
    float lumps = 1.0 + vCorner.x * vCorner.y * (vCorner.x - vCorner.y) * 1.6;
    float puff = smoothstep(0.0, 0.7, inside * lumps) * 0.8;
    float strength = mix(mix(inside * inside * inside, star, vShape.x), puff, vShape.y) * vColor.a;
    pixel = vec4(vColor.rgb * strength, strength * vShape.y);
}
