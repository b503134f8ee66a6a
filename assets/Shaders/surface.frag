// Every mesh. Features are compiled in or out, because a software renderer pays for both sides of a branch.
in vec3 vPlace;
in vec3 vNormal;
in vec4 vColor;
in vec2 vFinish;

uniform vec4 tiling;
uniform vec4 emission; // w: glint
uniform vec4 cover;    // x: alpha counts, y: the surface hides what is behind it, z: texels are premultiplied

out vec4 pixel;

#if defined(TEXTURED) || defined(PORTAL)
uniform sampler2D picture;
#endif
#ifdef TEXTURED
in vec2 vUv;
#endif

#ifdef TERRAIN
uniform sampler2DArray picture;
flat in vec2 vLayers;
in float vShare;

// A side gets no weight below this; TerrainTriangles relies on the same figure.
const float SIDE_CUTOFF = 0.35;

vec4 layerAt(vec3 p, vec3 sides, float layer) {
#ifdef THREE_SIDES
    return texture(picture, vec3(p.zy, layer)) * sides.x
        + texture(picture, vec3(p.xz, layer)) * sides.y
        + texture(picture, vec3(p.xy, layer)) * sides.z;
#else
    return texture(picture, vec3(sides.x > 0.5 ? p.z : p.x, sides.y > 0.5 ? p.z : p.y, layer));
#endif
}

vec4 terrain(vec3 n) {
    vec3 sides = max(abs(n) - SIDE_CUTOFF, 0.0);
    sides *= sides * sides;
    sides /= sides.x + sides.y + sides.z;
    vec3 p = vPlace * vec3(tiling.x, -tiling.x, tiling.x);
    vec4 first = layerAt(p, sides, vLayers.x);
#ifdef TWO_LAYERS
    // The border wanders, which hides the voxel grid, and the brighter texel stands proud, which makes it crumbly.
    vec4 second = layerAt(p, sides, vLayers.y);
    vec3 ripple = abs(fract(vPlace * mat3(3.1, 1.3, 1.7, -2.9, 2.3, 4.7, 7.3, 3.7, -5.9)) - 0.5) - 0.25;
    float relief = dot(second.rgb - first.rgb, vec3(1.2)) + dot(ripple, vec3(1.8, 1.6, 1.2));
    float past = vShare - 0.5 + relief * vShare * (1.0 - vShare);
    vec4 both = mix(first, second, saturate(past * 14.0 + 0.5));
    return vec4(both.rgb * min(0.8 + abs(past) * 0.9, 1.0), both.a);
#else
    return first;
#endif
}
#endif

#ifdef DAYLIGHT
uniform sampler2DShadow shadowMap;

float sunshine(vec3 n) {
    vec3 at = (worldToShadow * vec4(vPlace + n * groundLight.w, 1.0)).xyz;
#ifdef SOFT_SHADOWS
    // Taps on a spiral that turns by the golden angle.
    float open = 0.0, tap = 0.5;
    vec2 arm = vec2(sunLight.w, 0.0);
    do {
        open += texture(shadowMap, vec3(at.xy + arm * sqrt(tap / toSun.w), at.z));
        arm = mat2(-0.737, 0.675, -0.675, -0.737) * arm;
    } while (++tap < toSun.w);
    open /= toSun.w;
#else
    float open = texture(shadowMap, at);
#endif
    vec2 fromMiddle = abs(at.xy - 0.5);
    return max(open, saturate((max(fromMiddle.x, fromMiddle.y) - 0.46) * 25.0));
}
#endif

#ifdef LAMPS
uniform int lampCount;
uniform vec4 lamps[16]; // pairs: place and 1 / range squared, then colour and steepness

vec3 lamplight(vec3 n) {
    vec3 sum = vec3(0.0);
    int i = 0;
    do {
        vec3 toLamp = lamps[i].xyz - vPlace;
        float squared = dot(toLamp, toLamp) + 0.01;
        float reach = squared * lamps[i].w;
        float fade = saturate(1.0 - reach);
        float facing = saturate(dot(n, toLamp) * inversesqrt(squared) * 0.85 + 0.15);
        sum += lamps[i + 1].rgb * (facing * fade * fade / (1.0 + lamps[i + 1].w * reach));
        i += 2;
    } while (i < lampCount);
    // Piled-up lamps level off without losing their hue.
    return sum * 1.7 / (1.0 + 0.7 * max(sum.r, max(sum.g, sum.b)));
}
#endif

#ifdef GLINT
vec3 glint(vec3 n, vec3 toEye, vec3 albedo, float brightness) {
    float facing = saturate(dot(n, toEye));
    float highlight = saturate(dot(n, normalize(toEye + vec3(0.2, 0.6, 0.1))) * 8.0 - 7.0);
    float rim = (1.0 - facing) * (1.0 - facing);
    // Each facet flashes in its turn, as time passes and as the eye moves.
    float phase = fract(dot(n, vec3(1.3, 0.9, 1.7)) + facing * 0.8 + dot(vPlace, vec3(0.31)) + eye.w * 0.22);
    float flash = saturate(1.0 - abs(phase - 0.5) * 14.0);
    vec3 shine = albedo * 0.6 + 0.4;
    return shine * (highlight * highlight * 0.45 + rim * 0.2 + flash * flash * 0.5) * (0.45 + 0.55 * brightness)
        + albedo * 0.3 * (1.0 - brightness);
}
#endif

void main() {
#ifdef PORTAL
    pixel = vec4(texture(picture, gl_FragCoord.xy * vec2(eyeRight.w, eyeUp.w)).rgb, 1.0);
#else
    vec4 albedo = vColor;
#ifdef TEXTURED
    vec4 texel = texture(picture, vUv);
    albedo *= vec4(texel.rgb / mix(1.0, max(texel.a, 0.004), cover.z), texel.a);
#endif

#ifdef UNLIT
    vec3 color = albedo.rgb + emission.rgb;
#else
    vec3 n = normalize(gl_FrontFacing ? vNormal : -vNormal);
    vec3 toEye = eye.xyz - vPlace;
    float range = length(toEye);
    float glow = vFinish.x;
#ifdef TERRAIN
    vec4 ground = terrain(n);
    albedo.rgb *= ground.rgb;
    glow = max(glow, 1.0 - ground.a);
#endif

    vec3 light = caveLight.rgb * (1.0 + dot(n, vec3(0.15, 0.3, 0.1)));
    float gloom = saturate((range - caveRange.x) * caveRange.y);
#ifdef DAYLIGHT
    float day = saturate(1.0 + vPlace.y * skyLight.w);
    day *= day;
    // A fill from across the sun keeps shapes readable in the shade.
    float fill = 1.0 - 0.3 * dot(n.xz, vec2(toSun.x * 0.3, toSun.z * 1.8));
    vec3 daylight = mix(groundLight.rgb, skyLight.rgb, n.y * 0.5 + 0.5) * fill
        + sunLight.rgb * saturate(dot(n, toSun.xyz) * 1.6) * (0.6 + 0.4 * dot(n, toSun.xyz)) * sunshine(n);
    light = mix(light, daylight, day);
    gloom = mix(gloom, caveFog.w, day);
#endif
#ifdef LAMPS
    light += lamplight(n) * saturate(1.1 - light.g);
#endif

    // Light adds up linearly; its square root is close enough to sRGB to scale the surface's colour.
    vec3 color = albedo.rgb * mix(sqrt(light), vec3(1.15), glow) + emission.rgb;
#ifdef GLINT
    color += glint(n, toEye / range, albedo.rgb, saturate(light.g)) * max(vFinish.y, emission.w);
#endif
#ifdef DAYLIGHT
    float hazy = max(range - 12.0, 0.0);
    color = mix(color, horizon.rgb, day * hazy / (hazy + horizon.w));
#endif
    color = mix(color, caveFog.rgb * cover.y, gloom);
#endif

    float alpha = mix(1.0, albedo.a, cover.x);
    pixel = vec4(color * alpha, alpha * cover.y);
#endif
}
