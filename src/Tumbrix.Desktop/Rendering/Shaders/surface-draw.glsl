uniform vec4 colDiffuse;
uniform mat4 matNormal;
uniform vec3 emission;
// World size of a box along its own axes; zero for shapes without bevelled edges.
uniform vec3 boxExtent;

#define surfaceColour colDiffuse
#define surfaceEmission emission
#define surfaceExtent boxExtent

vec3 normalToWorld(vec3 v) { return mat3(matNormal) * v; }
