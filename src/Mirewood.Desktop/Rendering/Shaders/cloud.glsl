// Sunlit above, sky-coloured beneath, and melting into the haze near the horizon.
#include "frame.glsl"
#include "mesh.glsl"

BETWEEN_STAGES vec3 colour;

#ifdef VERTEX
void main() {
    Corner corner = placedCorner();
    float height = normalize(corner.position.xyz - eye).y;
    vec3 shaded = mix(graded(vec3(0.93)), mix(zenith, horizon.rgb, 0.55), 0.62);
    vec3 sunlit = graded(mix(vec3(1.03), sunlight, 0.25));
    float light = smoothstep(-0.75, 0.75, 0.55 * dot(corner.normal, toSun) + 0.6 * corner.normal.y + 0.12);
    colour = mix(skyAt(height), mix(shaded, sunlit, light), 0.92 * smoothstep(-0.04, 0.22, height));
    gl_Position = toClip * corner.position;
}
#else
void main() {
    pixel = vec4(vignetted(colour), 1.0);
}
#endif
