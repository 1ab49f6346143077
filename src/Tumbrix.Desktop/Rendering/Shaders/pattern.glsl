// Surface patterns of the block's skins, drawn in the shape's own frame so a pattern rolls with the block, and
// measured in the shape's width, so a small block in a store card shows the same look as the block in a level.
// Every pattern gives the share of the pattern colour at this fragment; its edges are smoothed by fwidth.
uniform int pattern;
uniform vec3 patternColour;
uniform float patternScale;
uniform float patternGlow;

float patternHash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

float patternNoise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(patternHash(i), patternHash(i + vec2(1.0, 0.0)), u.x),
               mix(patternHash(i + vec2(0.0, 1.0)), patternHash(i + vec2(1.0, 1.0)), u.x), u.y);
}

float patternFbm(vec2 p)
{
    float v = 0.0;
    float a = 0.5;
    for (int i = 0; i < 4; i++) { v += a * patternNoise(p); p *= 2.03; a *= 0.5; }
    return v;
}

// 1 above the threshold, 0 below, with a one-pixel soft edge.
float above(float v, float threshold)
{
    float w = max(fwidth(v), 1e-4);
    return smoothstep(threshold - w, threshold + w, v);
}

// A triangle wave from 0 to 1 and back, one period per unit.
float tri(float x) { return abs(fract(x) - 0.5) * 2.0; }

vec2 hexOffset(vec2 p)
{
    vec2 r = vec2(1.0, 1.7320508);
    vec2 h = r * 0.5;
    vec2 a = mod(p, r) - h;
    vec2 b = mod(p - h, r) - h;
    return dot(a, a) < dot(b, b) ? a : b;
}

float patternShare(vec3 local, vec3 localNormal, vec3 size)
{
    float s = patternScale;
    vec3 p = local * size;
    vec3 an = abs(localNormal);
    vec2 uv = an.x > 0.5 ? p.zy : (an.y > 0.5 ? p.xz : p.xy);
    if (pattern == 1) return above(tri((p.x + p.y + p.z) * s), 0.5);
    if (pattern == 2) return mod(floor(p.x * s + 0.001) + floor(p.y * s + 0.001) + floor(p.z * s + 0.001), 2.0);
    if (pattern == 3) return 1.0 - above(length(fract(uv * s) - 0.5), 0.27);
    if (pattern == 4) return smoothstep(-0.45, 0.45, local.y);
    if (pattern == 5)
    {
        float v = sin((p.x + p.y * 0.7 + p.z * 0.4) * s * 3.0 + patternFbm(uv * s * 1.7) * 7.0);
        return 1.0 - smoothstep(0.0, 0.28, abs(v));
    }
    if (pattern == 6)
    {
        vec2 q = uv * s;
        vec2 g = fract(q);
        vec2 id = floor(q);
        float line = patternHash(id) > 0.5 ? abs(g.y - 0.5) : abs(g.x - 0.5);
        float trace = 1.0 - above(line, 0.07);
        float pad = patternHash(id + 5.3) > 0.55 ? 1.0 - above(length(g - 0.5), 0.17) : 0.0;
        return max(trace, pad);
    }
    if (pattern == 7)
    {
        float brushed = patternNoise(vec2(uv.x * s * 30.0, uv.y * s * 0.7));
        float sheen = 1.0 - smoothstep(0.0, 0.35, abs(local.y - 0.15));
        return clamp(brushed * 0.55 + sheen * 0.5, 0.0, 1.0);
    }
    if (pattern == 8)
    {
        float r = (length(p.xz) + 0.18 * patternFbm(vec2(p.y * 1.5, p.x + p.z) * 2.0)) * s * 3.0;
        return above(tri(r), 0.6) * 0.85;
    }
    if (pattern == 9)
    {
        vec3 toEdge = (0.5 - abs(local)) * size;
        float e = 10.0;
        for (int i = 0; i < 3; i++) if (an[i] < 0.5) e = min(e, toEdge[i]);
        float core = 1.0 - smoothstep(0.0, 0.05, abs(patternFbm(uv * s * 2.0) - 0.5));
        return max(1.0 - smoothstep(0.03, 0.16, e), core * 0.8);
    }
    if (pattern == 10) return above(tri(uv.y * s + tri(uv.x * s) * 0.5), 0.5);
    if (pattern == 11)
    {
        vec2 q = uv * vec2(s, s * 2.0);
        q.x += mod(floor(q.y), 2.0) * 0.5;
        vec2 g = fract(q);
        float mortar = min(min(g.x, 1.0 - g.x) * 0.5, min(g.y, 1.0 - g.y));
        return 1.0 - above(mortar, 0.07);
    }
    if (pattern == 12)
    {
        vec2 q = uv * s;
        q.x += mod(floor(q.y), 2.0) * 0.5;
        float d = length(fract(q) - vec2(0.5, 0.0));
        return 1.0 - above(abs(d - 0.5), 0.06);
    }
    if (pattern == 13) return above(tri(uv.y * s + sin(uv.x * s * 6.2831) * 0.22), 0.5);
    if (pattern == 14) return above(tri(length(uv) * s), 0.5);
    if (pattern == 15)
    {
        vec2 g = abs(fract(uv * s) - 0.5);
        return 1.0 - above(g.x + g.y, 0.32);
    }
    if (pattern == 16) return above(patternFbm(uv * s * 1.5), 0.5) * 0.65 + above(patternFbm(uv * s * 1.5 + 7.3), 0.56) * 0.35;
    if (pattern == 17)
    {
        vec2 g = abs(fract(uv * s) - 0.5);
        return 1.0 - above(min(max(g.x / 0.09, g.y / 0.3), max(g.y / 0.09, g.x / 0.3)), 1.0);
    }
    if (pattern == 18) return above(tri(p.y * s), 0.5);
    if (pattern == 19)
    {
        vec2 g = abs(fract(uv * s) - 0.5);
        return above(max(g.x, g.y), 0.43);
    }
    if (pattern == 20)
    {
        vec2 q = uv * s * 3.0;
        vec2 c = floor(q);
        vec2 centre = vec2(patternHash(c), patternHash(c + 3.1)) * 0.6 + 0.2;
        float r = 0.07 + 0.1 * patternHash(c + 7.7);
        return (1.0 - above(length(fract(q) - centre), r)) * step(0.35, patternHash(c + 1.3));
    }
    if (pattern == 21)
    {
        vec2 g = abs(hexOffset(uv * s));
        float d = max(dot(g, vec2(0.5, 0.8660254)), g.x);
        return above(d, 0.43);
    }
    return 0.0;
}

// Lays the pattern over the base colour; glowing marks give off their own light.
vec3 applyPattern(inout vec3 base, vec3 local, vec3 localNormal, vec3 boxSize)
{
    if (pattern == 0) return vec3(0.0);
    vec3 size = boxSize.x > 0.0 ? boxSize / max(boxSize.x, boxSize.z) : vec3(1.0);
    float share = patternShare(local, localNormal, size);
    base = mix(base, patternColour, share);
    return patternColour * share * patternGlow;
}
