#include "mesh.glsl"

#ifdef VERTEX
uniform mat4 toDepthClip;

void main() {
    gl_Position = toDepthClip * placedCorner().position;
}
#else
void main() {}
#endif
