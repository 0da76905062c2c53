#ifdef VERTEX
// A corner of the one triangle that covers the picture, at the far plane.
vec4 screenCorner() {
    return vec4(gl_VertexID == 1 ? 3.0 : -1.0, gl_VertexID == 2 ? 3.0 : -1.0, 1.0, 1.0);
}
#endif
