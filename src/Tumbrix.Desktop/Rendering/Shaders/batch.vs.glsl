#version 330

// Many shapes in one draw: each vertex comes already placed in the world and carries its shape's settings.

layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexLocal;
layout(location = 2) in vec3 vertexLocalNormal;
layout(location = 3) in vec3 vertexAxisX;
layout(location = 4) in vec3 vertexAxisY;
layout(location = 5) in vec3 vertexAxisZ;
layout(location = 6) in vec4 vertexColour;
layout(location = 7) in vec3 vertexEmission;
layout(location = 8) in vec3 vertexExtent;

uniform mat4 mvp;
uniform mat4 lightViewProjection;

out vec3 fragWorld;
out vec3 fragNormal;
out vec3 fragLocal;
out vec3 fragLocalNormal;
out vec3 fragShadowPosition;
flat out vec4 fragColour;
flat out vec3 fragEmission;
flat out vec3 fragExtent;
flat out vec3 fragAxisX;
flat out vec3 fragAxisY;
flat out vec3 fragAxisZ;

void main()
{
    fragLocal = vertexLocal;
    fragLocalNormal = vertexLocalNormal;
    fragWorld = vertexPosition;
    fragNormal = normalize(vertexLocalNormal.x * vertexAxisX + vertexLocalNormal.y * vertexAxisY + vertexLocalNormal.z * vertexAxisZ);
    fragColour = vertexColour;
    fragEmission = vertexEmission;
    fragExtent = vertexExtent;
    fragAxisX = vertexAxisX;
    fragAxisY = vertexAxisY;
    fragAxisZ = vertexAxisZ;
    // The sun's projection is orthographic, so this place changes linearly across a face and is worked out
    // at the corners only.
    fragShadowPosition = (lightViewProjection * vec4(fragWorld + fragNormal * 0.09, 1.0)).xyz;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
