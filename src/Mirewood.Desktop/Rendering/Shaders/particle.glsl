#include "frame.glsl"
#include "mesh.glsl"

BETWEEN_STAGES vec4 colour;
BETWEEN_STAGES vec2 fromCentre;

#ifdef VERTEX
void main() {
    Corner corner = placedCorner();
    colour = vec4(graded(corner.colour.rgb), corner.colour.a);
    fromCentre = vertexPosition.xy;
    gl_Position = toClip * corner.position;
}
#else
// How much of what lies behind is hidden. A glowing particle hides little, and so adds its light.
uniform float opacity;

void main() {
    vec4 shown = colour * TEXTURE;
#ifndef TEXTURED
    shown.a *= 1.0 - smoothstep(0.1, 1.0, dot(fromCentre, fromCentre));
#endif
    pixel = vec4(finished(shown.rgb), opacity) * shown.a;
}
#endif
