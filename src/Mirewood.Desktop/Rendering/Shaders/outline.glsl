// A smooth hull, swollen by a number of pixels.
#include "frame.glsl"
#include "mesh.glsl"

#ifdef VERTEX
uniform float pixelsWide;

void main() {
    Corner corner = placedCorner();
    vec3 toEye = normalize(eye - corner.position.xyz);
    vec3 outward = corner.normal - toEye * dot(corner.normal, toEye);
    float metres = pixelsWide * pixelAngle * (toClip * corner.position).w;
    corner.position.xyz += outward * (metres / max(length(outward), 0.3));
    gl_Position = toClip * corner.position;
}
#else
void main() {
    pixel = vec4(tint.rgb, 1.0) * tint.a;
}
#endif
