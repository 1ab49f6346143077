flat in vec4 fragColour;
flat in vec3 fragEmission;
// World size of a box along its own axes; zero for shapes without bevelled edges.
flat in vec3 fragExtent;
// Where the shape's own axes turn to in the world, for normals.
flat in vec3 fragAxisX;
flat in vec3 fragAxisY;
flat in vec3 fragAxisZ;

#define surfaceColour fragColour
#define surfaceEmission fragEmission
#define surfaceExtent fragExtent

vec3 normalToWorld(vec3 v) { return v.x * fragAxisX + v.y * fragAxisY + v.z * fragAxisZ; }
