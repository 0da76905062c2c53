// The skin of an opened body: whole outside the window, a faint blue film within it, and bright at the rim.
#include "frame.glsl"
#include "mesh.glsl"
#include "light.glsl"
#include "opening.glsl"

BETWEEN_STAGES vec3 place;
BETWEEN_STAGES float grazing;

#ifdef VERTEX
void main() {
    Corner corner = placedCorner();
    light(corner);
    place = corner.position.xyz;
    grazing = 1.0 - abs(dot(corner.normal, normalize(eye - place)));
    gl_Position = toClip * corner.position;
}
#else
void main() {
    float across = acrossOpening(place);
    float open = openness(across);
    vec4 skin = vec4(finished(litColour()), 1.0);
    vec4 film = vec4(RAYS * (0.03 + 0.45 * grazing * grazing + 0.1 * across * across), 0.06);
    float rim = 4.0 * open * (1.0 - open);
    pixel = mix(skin, film, open) + vec4(RAYS * (0.5 * rim * rim), 0.0);
}
#endif
