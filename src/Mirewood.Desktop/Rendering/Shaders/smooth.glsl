// Finds edges by their contrast, and blurs each along its own direction.
#include "screen.glsl"

#ifdef VERTEX
void main() {
    gl_Position = screenCorner();
}
#else
uniform sampler2D samplerPicture;
uniform vec4 texelSize;
out vec4 pixel;

vec3 near(vec2 offset) {
    return textureLod(samplerPicture, (gl_FragCoord.xy + offset) * texelSize.xy, 0.0).rgb;
}

void main() {
    // Each sample between texels is the mean of four, so these four cover all eight neighbours.
    const vec3 BRIGHTNESS = vec3(0.3, 0.55, 0.15);
    float rising = dot(near(vec2(0.5, 0.5)) - near(vec2(-0.5, -0.5)), BRIGHTNESS);
    float falling = dot(near(vec2(0.5, -0.5)) - near(vec2(-0.5, 0.5)), BRIGHTNESS);
    vec2 along = vec2(falling - rising, falling + rising);
    float contrast = length(along);
    along *= smoothstep(0.01, 0.05, contrast) / (contrast + 1e-5);

    // The steps of an edge near an axis are long, and need a longer blur.
    float reach = 0.5 + 0.8 * smoothstep(0.9, 1.0, max(abs(along.x), abs(along.y)));
    pixel = vec4(0.5 * (near(along * reach) + near(-along * reach)), 1.0);
}
#endif
