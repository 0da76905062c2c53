// The far wall of an opened body.
#include "frame.glsl"
#include "mesh.glsl"
#include "opening.glsl"

BETWEEN_STAGES vec3 place;

#ifdef VERTEX
void main() {
    vec4 position = placedCorner().position;
    place = position.xyz;
    gl_Position = toClip * position;
}
#else
void main() {
    pixel = vec4(DEEP, 1.0) * 0.84 * openingShare * step(acrossOpening(place), 1.0);
}
#endif
