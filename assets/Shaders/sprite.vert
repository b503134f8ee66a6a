layout(location = 0) in vec3 position;
layout(location = 6) in vec4 placeAndSize;
layout(location = 7) in vec4 turnAndShape; // xy: cosine and sine, z: 1 for a star, w: 1 for a puff
layout(location = 9) in vec4 tint;

out vec2 vCorner;
flat out vec2 vShape;
flat out vec4 vColor;

void main() {
    vCorner = position.xy * 2.0;
    vShape = turnAndShape.zw;
    vColor = tint;
    vec2 corner = mat2(turnAndShape.xy, -turnAndShape.y, turnAndShape.x) * position.xy * placeAndSize.w;
    gl_Position = worldToClip * vec4(placeAndSize.xyz + eyeRight.xyz * corner.x + eyeUp.xyz * corner.y, 1.0);
}
