#include "frame.glsl"
#include "mesh.glsl"
#include "light.glsl"

#ifdef VERTEX
void main() {
    Corner corner = placedCorner();
    light(corner);
    gl_Position = toClip * corner.position;
}
#else
void main() {
    pixel = vec4(finished(litColour()), 1.0);
}
#endif
