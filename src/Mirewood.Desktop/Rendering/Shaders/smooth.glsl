// Finds edges by their contrast, and blurs each along its own direction.
#include "screen.glsl"

#ifdef VERTEX
void main() {
    gl_Position = screenCorner();
}
#else
#include "block.glsl"

uniform sampler2D samplerPicture;
uniform vec4 texelSize;
out vec4 pixel;

vec3 near(vec2 offset) {
    return textureLod(samplerPicture, (gl_FragCoord.xy + offset) * texelSize.xy, 0.0).rgb;
}

void main() {
    // Each pixel samples the four texels at its block's nearest corner, and the block's four samples give the slope.
    vec2 corner = cornerOfBlock();
    float brightness = dot(near(0.5 * corner), vec3(0.3, 0.55, 0.15));
    vec2 slope = vec2(dFdx(brightness), dFdy(brightness));
    slope -= 0.5 * corner.yx * dFdy(slope.x);
    vec2 along = 1.6 * vec2(-slope.y, slope.x);
    float contrast = length(along);
    along *= smoothstep(0.01, 0.05, contrast) / (contrast + 1e-5);

    // The steps of an edge near an axis are long, and need a longer blur.
    float reach = 0.5 + 0.8 * smoothstep(0.9, 1.0, max(abs(along.x), abs(along.y)));
    pixel = vec4(0.5 * (near(along * reach) + near(-along * reach)), 1.0);
}
#endif
