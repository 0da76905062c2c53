// Rippling water. The vertex colour is its body, and the vertex alpha fades it out at the shore.
#include "frame.glsl"
#include "mesh.glsl"

BETWEEN_STAGES vec3 place;
BETWEEN_STAGES vec4 body;
#ifdef OVERSHADOWED
// A figure's shadow darkens the water's body where it falls; the sky it mirrors stays as bright.
BETWEEN_STAGES vec3 shadedBody;
BETWEEN_STAGES vec4 onMovingShadows;
#endif

#ifdef VERTEX
void main() {
    Corner corner = placedCorner();
    place = corner.position.xyz;
    body = vec4(graded(corner.colour.rgb * sqrt(skylight * skylight + sunlight * sunlight * toSun.y)), corner.colour.a);
#ifdef OVERSHADOWED
    shadedBody = graded(corner.colour.rgb * skylight);
    onMovingShadows = toMovingShadows * corner.position;
#endif
    gl_Position = toClip * corner.position;
}
#else
#ifdef OVERSHADOWED
uniform sampler2DShadow samplerMovingShadows;
#endif

// A cheap stand-in for four sines, with a period of 1.
vec4 waves(vec4 phase) {
    vec4 saw = fract(phase) * 2.0 - 1.0;
    return 4.0 * saw * (1.0 - abs(saw));
}

void main() {
    vec4 swell = waves(place.x * vec4(0.071, -0.113, 0.043, 0.157) + place.z * vec4(0.097, 0.059, -0.131, 0.037) + time * 0.05);
    vec4 ripple = waves(place.x * vec4(0.31, -0.47, 0.83, -0.19) + place.z * vec4(0.43, 0.29, -0.37, -0.97)
        + 0.35 * swell + time * vec4(0.25, 0.3, 0.4, 0.45));

    // Ripples calm down before they grow finer than a pixel.
    vec3 toEye = normalize(eye - place);
    float metresInPixel = pixelAngle / (gl_FragCoord.w * max(abs(toEye.y), 0.02));
    float detail = 1.0 / (1.0 + 3.0 * metresInPixel);
    vec2 slope = 0.03 * detail * (ripple.xy + ripple.zw) + 0.012 * (swell.xy + swell.zw);
    vec3 mirrored = reflect(-toEye, normalize(vec3(slope.x, 1.0, slope.y)));

    float glancing = 1.0 - clamp(0.5 * (mirrored.y + toEye.y), 0.0, 1.0);
    glancing *= glancing;
    float mirror = 0.08 + 0.56 * glancing * glancing;
#ifdef OVERSHADOWED
    float sunshine = textureLod(samplerMovingShadows, onMovingShadows.xyz / max(onMovingShadows.w, 1e-3), 0.0);
    vec3 colour = mix(mix(shadedBody, body.rgb, sunshine), skyAt(abs(mirrored.y) + 0.08), mirror);
#else
    const float sunshine = 1.0;
    vec3 colour = mix(body.rgb, skyAt(abs(mirrored.y) + 0.08), mirror);
#endif

    // Thin lines of light where two ripples cross, and fine glints on the sun's path.
    float crest = (1.0 - smoothstep(0.0, 0.16, abs(ripple.x + 0.6 * ripple.z))) * smoothstep(0.2, 1.4, ripple.y + swell.z);
    vec4 fine = waves(place.xzxz * vec4(2.3, 2.9, -1.7, 3.7) + 0.5 * ripple);
    float sparkle = smoothstep(0.96, 0.998, dot(mirrored, toSun)) * (0.12 + detail * smoothstep(1.9, 2.6, dot(fine, vec4(1.0))));
    float foam = 1.0 - smoothstep(0.04, 0.07, abs(body.a - 0.22 - 0.04 * (ripple.x + swell.y)));
    colour += sunlight * (sunshine * (0.16 * crest * detail * detail + 0.8 * sparkle) + 0.4 * foam);

    float cover = mix(body.a, 1.0, mirror + 0.3 * foam) * smoothstep(0.0, 0.15, body.a);
    pixel = vec4(finished(colour), 1.0) * cover;
}
#endif
