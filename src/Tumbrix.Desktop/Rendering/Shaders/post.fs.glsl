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

vec3 sampleAt(vec2 offset)
{
    return texture(texture0, fragTexCoord + offset * texelSize).rgb;
}

void main()
{
    vec3 rgbNW = sampleAt(vec2(-1.0, -1.0));
    vec3 rgbNE = sampleAt(vec2(1.0, -1.0));
    vec3 rgbSW = sampleAt(vec2(-1.0, 1.0));
    vec3 rgbSE = sampleAt(vec2(1.0, 1.0));
    vec3 rgbM = texture(texture0, fragTexCoord).rgb;
    float lumaNW = dot(rgbNW, LUMA);
    float lumaNE = dot(rgbNE, LUMA);
    float lumaSW = dot(rgbSW, LUMA);
    float lumaSE = dot(rgbSE, LUMA);
    float lumaM = dot(rgbM, LUMA);
    float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
    float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));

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

    vec2 centred = (fragTexCoord - 0.5) * vec2(1.0, 0.85);
    float corner = smoothstep(0.28, 0.78, length(centred));
    finalColor = vec4(colour * (1.0 - vignette * corner), 1.0);
}
