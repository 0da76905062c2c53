// Pixels are shaded in blocks of two by two, and can read each other's values through their differences.

// Which way this pixel lies from the middle of its block: -1 or 1 on each axis.
vec2 cornerOfBlock() {
    vec2 odd = 2.0 * fract(0.5 * floor(gl_FragCoord.xy));
    return vec2(dFdx(odd.x), dFdy(odd.y)) * (2.0 * odd - 1.0);
}

float meanOfBlock(float own) {
    vec2 corner = cornerOfBlock();
    float row = own - 0.5 * corner.x * dFdx(own);
    return row - 0.5 * corner.y * dFdy(row);
}
