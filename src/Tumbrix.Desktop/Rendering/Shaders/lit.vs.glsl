#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 lightViewProjection;
uniform mat4 matModel;
uniform mat4 matNormal;

out vec3 fragWorld;
out vec3 fragNormal;
out vec3 fragLocal;
out vec3 fragLocalNormal;
out vec3 fragShadowPosition;

void main()
{
    fragLocal = vertexPosition;
    fragLocalNormal = vertexNormal;
    fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(mat3(matNormal) * vertexNormal);
    // The sun's projection is orthographic, so this place changes linearly across a face and is worked out
    // at the corners only.
    fragShadowPosition = (lightViewProjection * vec4(fragWorld + fragNormal * 0.09, 1.0)).xyz;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
