// Prefixed to every shader. Mirrors ViewBlock. Light colours are linear; surface and fog colours are sRGB.
layout(std140) uniform View {
    mat4 worldToClip;
    mat4 worldToShadow;
    vec4 eye;         // w: seconds
    vec4 eyeRight;    // w: 1 / target width
    vec4 eyeUp;       // w: 1 / target height
    vec4 toSun;       // w: shadow taps
    vec4 sunLight;    // w: shadow blur radius, in map units
    vec4 skyLight;    // w: 1 / depth at which daylight is gone
    vec4 groundLight; // w: how far a surface is lifted before its shadow is looked up
    vec4 caveLight;
    vec4 zenith;
    vec4 horizon;     // w: haze distance
    vec4 caveFog;     // w: how much of the world above has faded from the eye's depth
    vec4 caveRange;   // x: where the gloom starts, y: 1 / its length
};

float saturate(float value) {
    return clamp(value, 0.0, 1.0);
}
