// Sun and sky on a surface. Facets are flat, so all but the shadows is worked out at their corners.
// A software renderer runs both sides of every branch, so what a draw does not need is left out by a symbol.
uniform float gloss;

BETWEEN_STAGES vec3 onFixedShadows;
BETWEEN_STAGES vec3 inShade;
BETWEEN_STAGES vec3 inSun;
#ifdef OVERSHADOWED
BETWEEN_STAGES vec4 onMovingShadows;
#endif

#ifdef VERTEX
void light(Corner corner) {
    vec3 normal = corner.normal;
    vec3 toEye = eye - corner.position.xyz;
    float facing = dot(normal, toSun);
#ifdef LEAFY
    // Leaves let some of the sun through.
    float side = dot(normal, toEye) < 0.0 && normal.y < 0.95 ? -1.0 : 1.0;
    normal *= side;
    facing = max(facing * side, -0.45 * facing * side);
#endif

    // Light from the side of the sky where the sun stands keeps shaded facets apart.
    vec3 fill = mix(groundlight, skylight, 0.62 + 0.38 * normal.y) * (1.0 + 0.12 * facing);
    vec3 full = sqrt(fill * fill + sunlight * sunlight * (1.12 * max(facing, 0.0)));
#ifdef SPOTLIT
    // A warm lamp above the eye lifts what the sun leaves dark, and a rim parts the figure from its ground.
    vec3 towardEye = normalize(toEye);
    vec3 lamp = vec3(0.52, 0.44, 0.33) * max(0.8 * dot(normal, towardEye) + 0.35 * normal.y + 0.1, 0.0);
    fill = sqrt(fill * fill + lamp);
    full = sqrt(full * full + lamp * clamp(1.0 - 1.4 * facing, 0.0, 1.0));
    float grazing = 1.0 - abs(dot(normal, towardEye));
    vec3 rim = (0.45 * corner.colour.rgb + 0.2) * sunlight * (grazing * grazing * grazing * (0.55 + 0.45 * normal.y));
#else
    const vec3 rim = vec3(0.0);
#endif
    vec3 shaded = corner.colour.rgb * fill + rim;
    vec3 lit = corner.colour.rgb * full + rim;
#ifdef GLOSSY
    vec3 mirrored = reflect(-normalize(toEye), normal);
    float glint = pow(max(dot(mirrored, toSun), 0.0), 3.0 + 14.0 * gloss);
    vec3 sheen = skylight * (0.16 * gloss * smoothstep(0.0, 0.8, mirrored.y));
    shaded += sheen;
    lit += sheen + sunlight * (0.6 * gloss * glint);
#endif

    // Looked up a little off the surface, a facet is not caught by the shadow of its neighbour round the corner.
    onFixedShadows = (toFixedShadows * (corner.position + vec4(normal * 0.04, 0.0))).xyz;
#ifdef OVERSHADOWED
    onMovingShadows = toMovingShadows * corner.position;
#endif
    inShade = graded(shaded);
    inSun = graded(lit);
}
#else
uniform sampler2DShadow samplerFixedShadows;
uniform sampler2DShadow samplerMovingShadows;

#ifdef THRIFTY
#include "block.glsl"

// Each pixel of a block takes one of the four samples, and they share them. Where the map is finer than the picture
// there is nothing to soften, and each keeps its own.
float softly(sampler2DShadow map, vec3 at, float spread) {
    vec2 corner = cornerOfBlock();
    vec2 footprint = fwidth(at.xy);
    float softness = clamp(1.5 - max(footprint.x, footprint.y) * (1.5 / spread), 0.0, 1.0);
    vec2 aside = (corner * 0.625 + vec2(corner.y, -corner.x) * 0.275) * (spread * softness);
    float own = textureLod(map, at + vec3(aside, 0.0), 0.0);
    return mix(own, meanOfBlock(own), softness);
}
#else
float softly(sampler2DShadow map, vec3 at, float spread) {
    vec3 aside = vec3(0.9 * spread, 0.35 * spread, 0.0);
    vec3 turned = vec3(-aside.y, aside.x, 0.0);
    return 0.25 * (textureLod(map, at + aside, 0.0) + textureLod(map, at - aside, 0.0)
        + textureLod(map, at + turned, 0.0) + textureLod(map, at - turned, 0.0));
}
#endif

float sunshine() {
    float share = softly(samplerFixedShadows, onFixedShadows, 1.0 / 8192.0);
#ifdef OVERSHADOWED
    share *= softly(samplerMovingShadows, onMovingShadows.xyz / max(onMovingShadows.w, 1e-3), 1.2 / 1024.0);
#endif
    return share;
}

vec3 litColour() {
    return mix(inShade, inSun, sunshine()) * TEXTURE.rgb;
}
#endif
