// Places the corners of a mesh in the world.
uniform vec4 tint;

#ifdef TEXTURED
uniform sampler2D samplerPicture;
BETWEEN_STAGES vec2 texel;
#define TEXTURE texture(samplerPicture, texel)
#else
#define TEXTURE vec4(1.0)
#endif

#ifdef VERTEX
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec4 vertexColour;
layout(location = 3) in vec2 vertexTexel;
layout(location = 4) in mat4 instancePlacement;
layout(location = 8) in vec4 instanceTint;

uniform mat4 model;

struct Corner {
    vec4 position;
    vec3 normal;
    vec4 colour;
};

Corner placedCorner() {
    Corner corner = Corner(vec4(vertexPosition, 1.0), vertexNormal, vertexColour * tint);
#ifdef INSTANCED
    corner.position.xyz = (instancePlacement * corner.position).xyz;
    corner.normal = mat3(instancePlacement) * corner.normal;
    corner.colour *= instanceTint;
#endif
#ifdef TEXTURED
    texel = vertexTexel;
#endif
    corner.position.xyz = (model * corner.position).xyz;
    corner.normal = mat3(model) * corner.normal;
    corner.normal *= inversesqrt(dot(corner.normal, corner.normal) + 1e-20);
    return corner;
}
#endif
