// The round window in a see-through body: its centre, and its radius as seen from the eye.
uniform vec4 opening;
// How much of the window shows: it closes by fading back to the whole skin everywhere at once.
uniform float openingShare;
// How much of the coat's light and dark the glass keeps, from a trace to all of it.
uniform float openingCoat;

const vec3 DEEP = vec3(0.02, 0.14, 0.38);
const vec3 RAYS = vec3(0.35, 0.8, 1.0);

// 0 in the middle of the window, 1 at its rim.
float acrossOpening(vec3 point) {
    return length(cross(normalize(point - eye), opening.xyz - eye)) / opening.w;
}

float openness(float across) {
    return 1.0 - smoothstep(0.78, 1.0, across);
}
