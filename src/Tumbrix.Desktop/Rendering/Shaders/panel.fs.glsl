#version 330

// A rounded rectangle from its distance field: edges smooth at any size, and soft when used as a shadow.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec2 size;
uniform float radius;
uniform float softness;

out vec4 finalColor;

void main()
{
    vec2 p = (fragTexCoord - 0.5) * size;
    vec2 q = abs(p) - (size * 0.5 - vec2(radius + softness));
    float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
    float alpha = 1.0 - smoothstep(-0.5 - softness, 0.5 + softness, d);
    finalColor = vec4(fragColor.rgb, fragColor.a * alpha);
}
