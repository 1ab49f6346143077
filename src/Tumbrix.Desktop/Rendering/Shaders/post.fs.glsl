#version 330

// Fast approximate anti-aliasing of the 3D picture, then a soft darkening towards the corners.

in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform vec2 texelSize;
uniform float vignette;

out vec4 finalColor;

const vec3 LUMA = vec3(0.299, 0.587, 0.114);
const float REDUCE_MIN = 1.0 / 128.0;
const float REDUCE_MUL = 1.0 / 8.0;
const float SPAN_MAX = 8.0;
const float EDGE_MIN = 1.0 / 32.0;
const float EDGE_SHARE = 1.0 / 16.0;

// The neighbourhood is read texel by texel: unfiltered reads cost a software renderer far less than filtered ones.
vec3 texelAt(ivec2 centre, ivec2 offset)
{
    return texelFetch(texture0, clamp(centre + offset, ivec2(0), textureSize(texture0, 0) - 1), 0).rgb;
}

void main()
{
    ivec2 centre = ivec2(fragTexCoord / texelSize);
    vec3 rgbNW = texelAt(centre, ivec2(-1, -1));
    vec3 rgbNE = texelAt(centre, ivec2(1, -1));
    vec3 rgbSW = texelAt(centre, ivec2(-1, 1));
    vec3 rgbSE = texelAt(centre, ivec2(1, 1));
    vec3 rgbM = texelAt(centre, ivec2(0, 0));
    float lumaNW = dot(rgbNW, LUMA);
    float lumaNE = dot(rgbNE, LUMA);
    float lumaSW = dot(rgbSW, LUMA);
    float lumaSE = dot(rgbSE, LUMA);
    float lumaM = dot(rgbM, LUMA);
    float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
    float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));

    vec2 centred = (fragTexCoord - 0.5) * vec2(1.0, 0.85);
    float shade = 1.0 - vignette * smoothstep(0.28, 0.78, length(centred));
    // Where the neighbourhood is this even there is no edge to smooth, and that is most of the picture.
    if (lumaMax - lumaMin < max(EDGE_MIN, lumaMax * EDGE_SHARE))
    {
        finalColor = vec4(rgbM * shade, 1.0);
        return;
    }

    vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
    float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.25 * REDUCE_MUL, REDUCE_MIN);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-SPAN_MAX), vec2(SPAN_MAX)) * texelSize;

    vec3 rgbA = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb
        + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 rgbB = rgbA * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb
        + texture(texture0, fragTexCoord + dir * 0.5).rgb);
    float lumaB = dot(rgbB, LUMA);
    vec3 colour = (lumaB < lumaMin || lumaB > lumaMax) ? rgbA : rgbB;

    finalColor = vec4(colour * shade, 1.0);
}
