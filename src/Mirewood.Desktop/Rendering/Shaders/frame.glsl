// What every shader of the world shares. Colours are as the screen shows them.
layout(std140) uniform Frame {
    mat4 toClip;
    mat4 toFixedShadows;
    mat4 toMovingShadows;
    mat4 grading;
    vec3 eye;
    float time;
    vec3 toSun;
    vec3 sunlight;
    vec3 skylight;
    vec3 groundlight;
    vec3 zenith;       // already graded
    vec4 horizon;      // already graded
    float hazeStart;
    float hazeSpan;    // from the start to where half of a colour is gone
    float vignette;
    float pixelAngle;  // the metres that a pixel spans one metre away
    vec2 pixelToClip;
};

vec3 graded(vec3 colour) {
    return (grading * vec4(colour, 1.0)).rgb;
}

// The sky without sun or clouds, at a height given as the sine of the angle above the horizon.
vec3 skyAt(float height) {
    float low = 1.0 - clamp(height, 0.0, 1.0);
    low *= low;
    return mix(zenith, horizon.rgb, low * low);
}

#ifndef VERTEX
out vec4 pixel;

vec3 vignetted(vec3 colour) {
    vec2 fromMiddle = gl_FragCoord.xy * pixelToClip - 1.0;
    float corner = dot(fromMiddle, fromMiddle) * 0.5;
    return colour * (1.0 - vignette * corner * (0.4 + 0.6 * corner));
}

// Haze and vignette: the last things done to a graded colour.
vec3 finished(vec3 colour) {
    float spans = max(1.0 / gl_FragCoord.w - hazeStart, 0.0) / hazeSpan;
    return vignetted(mix(colour, horizon.rgb, spans / (1.0 + spans)));
}
#endif
