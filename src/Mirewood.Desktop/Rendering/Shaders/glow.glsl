// Shines with its own light: hot where it faces the eye, deep at its edges.
#include "frame.glsl"
#include "mesh.glsl"

BETWEEN_STAGES vec4 colour;

#ifdef VERTEX
void main() {
    Corner corner = placedCorner();
    float facing = abs(dot(corner.normal, normalize(eye - corner.position.xyz)));
    float form = 0.62 + 0.5 * facing + 0.14 * corner.normal.y;
    colour = vec4(corner.colour.rgb * form + 0.16 * pow(facing, 4.0), corner.colour.a);
    gl_Position = toClip * corner.position;
}
#else
void main() {
    pixel = vec4(colour.rgb, 1.0) * colour.a;
}
#endif
