#version 330

// The first of the two finishing steps: every pixel's colour with the vignette, and a depth of 1 where the
// neighbourhood is uneven enough to be an edge, so that only there does the smoothing step run.

// @look

const float EDGE_MIN = 1.0 / 32.0;
const float EDGE_SHARE = 1.0 / 16.0;

void main()
{
    Neighbourhood n = around();
    finalColor = vec4(n.middle * shade(), 1.0);
    gl_FragDepth = n.most - n.least < max(EDGE_MIN, n.most * EDGE_SHARE) ? 0.0 : 1.0;
}
