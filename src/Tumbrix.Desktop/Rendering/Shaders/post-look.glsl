uniform sampler2D texture0;
uniform vec2 texelSize;
uniform float vignette;

out vec4 finalColor;

const vec3 LUMA = vec3(0.299, 0.587, 0.114);

// The neighbourhood is read texel by texel: unfiltered reads cost a software renderer far less than filtered ones.
vec3 texelAt(ivec2 centre, ivec2 offset)
{
    return texelFetch(texture0, clamp(centre + offset, ivec2(0), textureSize(texture0, 0) - 1), 0).rgb;
}

// The middle texel and the lumas of its four diagonal neighbours, with the least and the greatest of the five.
struct Neighbourhood
{
    vec3 middle;
    float nw, ne, sw, se, m, least, most;
};

// The window and the picture are both stored bottom row first, so a pixel reads the texel at its own place.
Neighbourhood around()
{
    ivec2 centre = ivec2(gl_FragCoord.xy);
    Neighbourhood n;
    n.middle = texelAt(centre, ivec2(0, 0));
    n.nw = dot(texelAt(centre, ivec2(-1, -1)), LUMA);
    n.ne = dot(texelAt(centre, ivec2(1, -1)), LUMA);
    n.sw = dot(texelAt(centre, ivec2(-1, 1)), LUMA);
    n.se = dot(texelAt(centre, ivec2(1, 1)), LUMA);
    n.m = dot(n.middle, LUMA);
    n.least = min(n.m, min(min(n.nw, n.ne), min(n.sw, n.se)));
    n.most = max(n.m, max(max(n.nw, n.ne), max(n.sw, n.se)));
    return n;
}

// This pixel's place over the window, 0 to 1 across.
vec2 place()
{
    return gl_FragCoord.xy * texelSize;
}

// The soft darkening towards the corners.
float shade()
{
    vec2 centred = (place() - 0.5) * vec2(1.0, 0.85);
    return 1.0 - vignette * smoothstep(0.28, 0.78, length(centred));
}
