#include "frame.glsl"
#include "screen.glsl"

BETWEEN_STAGES vec3 ray;

#ifdef VERTEX
uniform vec4 right;
uniform vec4 up;
uniform vec4 forward;

void main() {
    gl_Position = screenCorner();
    ray = (forward + right * gl_Position.x + up * gl_Position.y).xyz;
}
#else
void main() {
    vec3 direction = normalize(ray);
    float fromSun = 1.0 - dot(direction, toSun);
    float glow = 0.012 / (0.016 + fromSun) + 0.06 / (0.3 + fromSun) - 0.03;
    float disc = 1.0 - smoothstep(0.0005, 0.0007, fromSun);

    // The glow dies at the horizon, where the sky must match the haze.
    float shine = clamp(glow * clamp(direction.y * 8.0, 0.0, 1.0) + disc, 0.0, 1.0);
    pixel = vec4(vignetted(mix(skyAt(direction.y), sunlight * 1.12 + 0.2 * disc, shine)), 1.0);
}
#endif
