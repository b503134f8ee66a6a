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

// A number from 0 to 1 for each whole number, cheap enough to take eight times a pixel.
float hash(float n) {
    n = fract(n * 0.1031);
    n *= n + 33.33;
    n *= n + n;
    return fract(n);
}

// Smooth noise from -0.5 to 0.5, one bump a unit. It lies in the world's own space, so it has no seams.
float grit(vec3 p) {
    vec3 i = floor(p);
    vec3 f = fract(p);
    f *= f * (3.0 - 2.0 * f);
    // Corners are numbered along x, then y by 57, then z by 113.
    float n = dot(i, vec3(1.0, 57.0, 113.0));
    vec4 low = vec4(hash(n), hash(n + 57.0), hash(n + 113.0), hash(n + 170.0));
    vec4 high = vec4(hash(n + 1.0), hash(n + 58.0), hash(n + 114.0), hash(n + 171.0));
    vec4 alongX = mix(low, high, f.x);
    vec2 alongZ = mix(alongX.xy, alongX.zw, f.z);
    return mix(alongZ.x, alongZ.y, f.y) - 0.5;
}

vec4 terrain(vec3 n, vec3 place, float crumble) {
    vec3 sides = max(abs(n) - SIDE_CUTOFF, 0.0);
    sides *= sides * sides;
    sides /= sides.x + sides.y + sides.z;
    vec3 p = place * vec3(tiling.x, -tiling.x, tiling.x);
    vec4 first = layerAt(p, sides, vLayers.x);
#ifdef TWO_LAYERS
    // The border wanders, which hides the voxel grid, and the brighter texel stands proud, which makes it crumbly.
    vec4 second = layerAt(p, sides, vLayers.y);
    vec3 ripple = abs(fract(place * mat3(3.1, 1.3, 1.7, -2.9, 2.3, 4.7, 7.3, 3.7, -5.9)) - 0.5) - 0.25;
    float relief = dot(second.rgb - first.rgb, vec3(1.2)) + dot(ripple, vec3(1.8, 1.6, 1.2)) + crumble;
    float past = vShare - 0.5 + relief * vShare * (1.0 - vShare);
    vec4 both = mix(first, second, saturate(past * 14.0 + 0.5));
    // At the lawn the border is torn turf over dark, loose earth, which marks a hole's lip from afar.
    float lip = saturate(1.0 + place.y * 2.5) * saturate(1.0 - place.y * 20.0);
    return vec4(both.rgb * min(0.8 - 0.35 * lip + abs(past) * (0.9 + 1.6 * lip), 1.0), both.a);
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
        // Lit a little from above the lamp, so that a lamp at the eye still shows the shape of what it lights.
        vec3 fromAbove = toLamp + vec3(0.0, 0.3, 0.0) * sqrt(squared);
        float facing = saturate(dot(n, fromAbove) * inversesqrt(dot(fromAbove, fromAbove)) * 0.85 + 0.15);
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

#ifdef NEAR_FADE
// Metres from the eye: a loose find is gone within the first and whole beyond the second.
const float FADE_GONE = 0.25;
const float FADE_WHOLE = 0.55;

// A 4 by 4 ordered dither, so that a find thins out evenly rather than in noise that crawls as the eye moves.
const float DITHER[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);

float ditherStep() {
    ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
    return (DITHER[cell.y * 4 + cell.x] + 0.5) / 16.0;
}
#endif

void main() {
#ifdef NEAR_FADE
    // So that the eye never shows the inside of a find that lies against it.
    if (saturate((length(eye.xyz - vPlace) - FADE_GONE) / (FADE_WHOLE - FADE_GONE)) < ditherStep())
        discard;
#endif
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
    float buried = saturate(-vPlace.y * 2.0);
    vec4 ground;
#ifdef GRIT
    // Up close a texel spans many pixels. Grit far finer than the picture fades in near the eye: it shades the
    // surface as a rough one, breaks up the picture's flat patches, and wobbles its edges off the texel grid. The
    // lawn keeps its own look.
    float dug = saturate(-vPlace.y * 4.0);
    float near = saturate(2.0 - range * 0.35) * dug;
    float nearer = saturate(1.6 - range * 0.8) * dug;
    float nearest = saturate(2.2 - range * 2.5) * dug;
    // Turned off the axes, so that no lattice lines up with a straight shaft.
    vec3 turned = vPlace * mat3(0.8, -0.36, 0.48, 0.6, 0.48, -0.64, 0.0, 0.8, 0.6);
    float coarse = grit(turned * 14.0);
    float fine = grit(turned * 43.0 + 7.0);
    float finest = grit(turned * 100.0 + 3.0);
    float height = coarse * near * 0.01 + fine * nearer * 0.006 + finest * nearest * 0.0025;
    vec3 alongX = dFdx(vPlace);
    vec3 alongY = dFdy(vPlace);
    vec3 acrossY = cross(alongY, n);
    vec3 acrossX = cross(n, alongX);
    float area = dot(alongX, acrossY);
    vec3 slope = sign(area) * (dFdx(height) * acrossY + dFdy(height) * acrossX);
    n = normalize(abs(area) * n - slope);

    // The picture's hard edges would step along its texels. Wobbled by about half a texel, as often as texels come,
    // they wander as a crumbly edge would, and where two layers meet the border crumbles the same way.
    float wobble = saturate(2.4 - range * 0.6);
    vec3 shift = vec3(finest, -finest, finest) * 0.005 + vec3(fine, fine, -fine) * 0.009;
    ground = terrain(n, vPlace + shift * (wobble * dug), (fine + finest) * wobble * 1.5);
    albedo.rgb *= ground.rgb * (1.0 + coarse * near * 0.14 + fine * nearer * 0.26 + finest * nearest * 0.2);

    // Where the lawn bends down into a hole, the turf is torn over dark, loose earth: a lip that shows from afar.
    float rim = saturate(1.0 + vPlace.y * 4.0) * saturate(1.0 - vPlace.y * 20.0);
    float bent = saturate((0.985 - n.y) * 12.0) * saturate(n.y * 5.0 - 1.0) * rim;
    float torn = smoothstep(0.35, 0.6, bent + (coarse + fine) * 0.7) * saturate(bent * 5.0);
    albedo.rgb = mix(albedo.rgb * (1.0 - 0.15 * bent), vec3(0.3, 0.2, 0.13), torn * 0.85);
#else
    ground = terrain(n, vPlace, 0.0);
    albedo.rgb *= ground.rgb;
#endif
    glow = max(glow, 1.0 - ground.a);

    // Below the lawn, floors gather pale dust and roofs stay dim, so that up and down read at a glance.
    float underfoot = saturate(n.y * 2.5 - 1.1) * buried;
    float dust = dot(albedo.rgb, vec3(0.3, 0.5, 0.2));
    albedo.rgb = mix(albedo.rgb, mix(albedo.rgb, vec3(dust), 0.4) * 1.2 + 0.05, underfoot * 0.4);
    float facing = mix(1.0, 0.9 + 0.12 * n.y, buried);
#else
    const float facing = 1.0;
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
    // In a hole only the opening shows the sky, so its walls and roof get less of it than its floor.
    float sky = saturate(-vPlace.y * 1.6);
    daylight *= 1.0 - sky * (0.3 - 0.2 * saturate(n.y));
#ifdef TERRAIN
    // Seen from the lawn, a hole's inside is in its own shade, darker with depth, so that an open shaft shows as a dark
    // mouth where a player walks rather than as a patch of earth. Once the eye is down in it, the carried glow and the
    // light from the opening take over again.
    float mouth = saturate((eye.y - 0.2) / 1.2) * saturate(-vPlace.y * 1.4 - 0.1);
    daylight *= 1.0 - mouth * (0.8 - 0.4 * saturate(n.y));
#endif
    light = mix(light, daylight, day);
    gloom = mix(gloom, caveFog.w, day);
#endif
#ifdef LAMPS
    light += lamplight(n) * saturate(1.1 - light.g);
#endif

    // Light adds up linearly; its square root is close enough to sRGB to scale the surface's colour.
    vec3 color = albedo.rgb * mix(sqrt(light * facing), vec3(1.15), glow) + emission.rgb;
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
