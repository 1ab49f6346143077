#version 330

#define MAX_POINT_LIGHTS 8
#define MAX_FILL_LIGHTS 2

in vec3 fragWorld;
in vec3 fragNormal;
in vec3 fragLocal;
in vec3 fragLocalNormal;
// Where the point lies in the sun's view, lifted a little off its face along the face's normal.
in vec3 fragShadowPosition;

// The shape's own colour, light and size, and the turn of its normals into the world: settings of the draw for a
// single shape, or carried by the vertices when many shapes are drawn at once.
// @surface

uniform vec3 ambientColour;
uniform vec3 skyColour;
uniform vec3 groundColour;

uniform vec3 sunDirection;
uniform vec3 sunColour;
uniform int shadowsEnabled;
uniform sampler2D shadowMap;
uniform float shadowStep;

uniform int fillCount;
uniform vec3 fillDirection[MAX_FILL_LIGHTS];
uniform vec3 fillColour[MAX_FILL_LIGHTS];

uniform int pointCount;
uniform vec4 pointPositionRange[MAX_POINT_LIGHTS];
uniform vec3 pointColour[MAX_POINT_LIGHTS];

uniform vec3 viewPosition;
uniform vec3 fogColour;
uniform vec2 fogRange;

out vec4 finalColor;

// Highlights by repeated squaring: the same powers as pow(), without its exp and log on a software renderer.
float power32(float x)
{
    x *= x;
    x *= x;
    x *= x;
    x *= x;
    return x * x;
}

float power40(float x)
{
    float x8 = x * x;
    x8 *= x8;
    x8 *= x8;
    float x32 = x8 * x8;
    x32 *= x32;
    return x32 * x8;
}

// @pattern

vec3 bevelledNormal(vec3 n)
{
    if (surfaceExtent.x <= 0.0) return n;
    vec3 edgeDistance = (0.5 - abs(fragLocal)) * surfaceExtent;
    float width = min(0.07, 0.3 * min(surfaceExtent.x, min(surfaceExtent.y, surfaceExtent.z)));
    vec3 tilt = vec3(0.0);
    for (int i = 0; i < 3; i++)
    {
        if (abs(fragLocalNormal[i]) < 0.5)
            tilt[i] = sign(fragLocal[i]) * (1.0 - smoothstep(0.0, width, edgeDistance[i]));
    }
    vec3 local = normalize(fragLocalNormal + tilt * 0.9);
    return normalize(normalToWorld(local));
}

float shadowAt(float facing)
{
    if (shadowsEnabled == 0) return 1.0;
    vec3 p = fragShadowPosition * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float bias = 0.00025 + 0.0004 * (1.0 - facing);
    // Every tap of the kernel at every pixel: a software renderer runs both sides of a branch, so a shortcut
    // where the kernel's corners agree would only add four taps to the sixteen.
    float lit = 0.0;
    for (int x = 0; x < 4; x++)
    {
        for (int y = 0; y < 4; y++)
        {
            vec2 offset = (vec2(x, y) - 1.5) * shadowStep;
            lit += (p.z - bias > texture(shadowMap, p.xy + offset).r) ? 0.0 : 1.0;
        }
    }
    return lit / 16.0;
}

void main()
{
    vec3 geometric = normalize(fragNormal);
    vec3 n = bevelledNormal(geometric);
    vec3 toView = normalize(viewPosition - fragWorld);

    vec3 base = surfaceColour.rgb;
    vec3 patternLight = applyPattern(base, fragLocal, fragLocalNormal, surfaceExtent);
    float hemi = n.y * 0.5 + 0.5;
    vec3 light = ambientColour * mix(groundColour, skyColour, hemi);

    vec3 toSun = -sunDirection;
    float facing = dot(n, toSun);
    float sunLit = max(facing, 0.0);
    // Shadows are looked up with the flat face's normal: the bevel only shades, it casts nothing.
    float shadow = sunLit > 0.0 ? shadowAt(dot(geometric, toSun)) : 1.0;
    light += sunColour * sunLit * shadow;
    vec3 halfway = normalize(toSun + toView);
    vec3 specular = sunColour * power40(max(dot(n, halfway), 0.0)) * 0.22 * shadow * step(0.0, facing);

    for (int i = 0; i < fillCount; i++)
        light += fillColour[i] * max(dot(n, -fillDirection[i]), 0.0);

    for (int i = 0; i < pointCount; i++)
    {
        vec3 offset = pointPositionRange[i].xyz - fragWorld;
        float distance = length(offset);
        float reach = pointPositionRange[i].w;
        float falloff = clamp(1.0 - distance / reach, 0.0, 1.0);
        falloff *= falloff;
        vec3 dir = offset / max(distance, 1e-4);
        light += pointColour[i] * falloff * (max(dot(n, dir), 0.0) * 0.85 + 0.15);
        specular += pointColour[i] * falloff * power32(max(dot(n, normalize(dir + toView)), 0.0)) * 0.2;
    }

    vec3 colour = base * light + specular + surfaceEmission + patternLight;

    float fog = smoothstep(fogRange.x, fogRange.y, length(viewPosition - fragWorld));
    colour = mix(colour, fogColour, fog * 0.85);
    finalColor = vec4(colour, surfaceColour.a);
}
