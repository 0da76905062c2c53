// Shines with its own light: hot where it faces the eye, deep at its edges.
#include "frame.glsl"
#include "mesh.glsl"

BETWEEN_STAGES vec4 colour;

// A plane through the middle of a see-through skeleton, facing away from the eye and scaled so that its far side lies
// at 1: what lies behind the middle fades towards the far side's share, so that the near side reads in front. Zero
// for what glows alike throughout.
uniform vec4 middle;
const float FAR_SIDE = 0.3;

#ifdef VERTEX
void main() {
    Corner corner = placedCorner();
    float facing = abs(dot(corner.normal, normalize(eye - corner.position.xyz)));
    float form = 0.62 + 0.5 * facing + 0.14 * corner.normal.y;
    float behind = clamp(dot(middle.xyz, corner.position.xyz) + middle.w, 0.0, 1.0);
    colour = vec4(corner.colour.rgb * form + 0.16 * pow(facing, 4.0), corner.colour.a * mix(1.0, FAR_SIDE, behind));
    gl_Position = toClip * corner.position;
}
#else
void main() {
    pixel = vec4(colour.rgb, 1.0) * colour.a;
}
#endif
