#include "frame.glsl"
#include "mesh.glsl"

BETWEEN_STAGES vec4 colour;

#ifdef VERTEX
void main() {
    Corner corner = placedCorner();
    colour = vec4(graded(corner.colour.rgb), corner.colour.a);
    gl_Position = toClip * corner.position;
}
#else
void main() {
    vec4 shown = colour * TEXTURE;
    pixel = vec4(vignetted(shown.rgb), 1.0) * shown.a;
}
#endif
