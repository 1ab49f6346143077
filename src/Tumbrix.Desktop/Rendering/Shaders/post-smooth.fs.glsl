#version 330

// Fast approximate anti-aliasing along an edge, then the vignette: run only where the first step found an edge.

// @look

const float REDUCE_MIN = 1.0 / 128.0;
const float REDUCE_MUL = 1.0 / 8.0;
const float SPAN_MAX = 8.0;

void main()
{
    Neighbourhood n = around();
    vec2 uv = place();

    vec2 dir = vec2(-((n.nw + n.ne) - (n.sw + n.se)), (n.nw + n.sw) - (n.ne + n.se));
    float reduce = max((n.nw + n.ne + n.sw + n.se) * 0.25 * REDUCE_MUL, REDUCE_MIN);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-SPAN_MAX), vec2(SPAN_MAX)) * texelSize;

    vec3 rgbA = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb
        + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 rgbB = rgbA * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb
        + texture(texture0, uv + dir * 0.5).rgb);
    float lumaB = dot(rgbB, LUMA);
    vec3 colour = (lumaB < n.least || lumaB > n.most) ? rgbA : rgbB;

    finalColor = vec4(colour * shade(), 1.0);
}
