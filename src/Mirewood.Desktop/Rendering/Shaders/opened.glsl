// The skin of an opened body: whole outside the window, blue glass within it, and bright at the rim.
#include "frame.glsl"
#include "mesh.glsl"
#include "light.glsl"
#include "opening.glsl"

BETWEEN_STAGES vec3 place;
BETWEEN_STAGES float sheen;

#ifdef VERTEX
void main() {
    Corner corner = placedCorner();
    light(corner);
    place = corner.position.xyz;
    float grazing = 1.0 - abs(dot(corner.normal, normalize(eye - place)));
    sheen = 1.1 * grazing * grazing * grazing + 0.1 * max(corner.normal.y, 0.0);
    gl_Position = toClip * corner.position;
}
#else
void main() {
    float open = openness(acrossOpening(place));
    vec4 skin = vec4(finished(litColour()), 1.0);

    // A trace of the coat stays in the glass, so that a tiger keeps its stripes; once the body has fallen in a heap,
    // its light and dark show more, so that its legs and head still stand apart from its trunk.
    float coat = openingCoat * dot(skin.rgb, vec3(0.3, 0.59, 0.11));
    vec4 glass = vec4(RAYS * (sheen + 0.1 * skin.g + 0.45 * coat), 0.04 + 0.5 * sheen + 0.25 * coat);
    float rim = 4.0 * open * (1.0 - open);
    vec4 opened = mix(skin, glass, open) + vec4(RAYS * (0.6 * rim * rim), 0.0);
    pixel = mix(skin, opened, openingShare);
}
#endif
