// Shines with its own light: hot where it faces the eye, deep at its edges.
#include "frame.glsl"
#include "mesh.glsl"

BETWEEN_STAGES vec4 colour;

// A plane through the middle of a see-through skeleton, facing away from the eye and scaled so that its far side lies
// at 1: what lies behind the middle fades towards the far side's share, so that the near side reads in front. Zero
// for what glows alike throughout.
uniform vec4 middle;
const float FAR_SIDE = 0.3;

// A bone fainter than WALL is a thin wall, as a skull's vault is: seen through, it is clear where it faces the eye and
// dense and pale along its outline, where the eye looks through the most of it. Other bone keeps its own shade.
const float WALL = 0.7;
const float WALL_FACING = 0.14;
const float WALL_EDGE = 3.5;

// Set while only the clear parts of a skeleton are drawn, which shine with nothing but hide what lies behind them.
uniform float clearOnly;

#ifdef VERTEX
void main() {
    Corner corner = placedCorner();
    float facing = abs(dot(corner.normal, normalize(eye - corner.position.xyz)));
    float edge = 1.0 - facing;
    bool wall = vertexColour.a < WALL;
    float form = wall ? 1.0 + 0.3 * edge : 0.62 + 0.5 * facing + 0.14 * corner.normal.y;
    float density = wall ? min(WALL_FACING + WALL_EDGE * edge * edge, 2.0) : 1.0;
    float behind = clamp(dot(middle.xyz, corner.position.xyz) + middle.w, 0.0, 1.0);
    colour = vec4(
        corner.colour.rgb * form + 0.16 * pow(facing, 4.0),
        corner.colour.a * density * mix(1.0, FAR_SIDE, behind)
    );
    gl_Position = toClip * corner.position;
}
#else
void main() {
    if (clearOnly > 0.5 && colour.a > 0.0)
        discard;
    pixel = vec4(colour.rgb, 1.0) * colour.a;
}
#endif
