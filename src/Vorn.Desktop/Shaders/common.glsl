// Put before every shader. The block mirrors FrameUniforms.
layout(std140) uniform Frame
{
    mat4 viewProjection, sceneryLight, figureLight;
    vec3 eye;
    float time;
    vec3 sun;
    float lampCount;
    vec3 sunLight;
    float mistHeight;
    vec3 skyLight;
    float hdr;
    vec3 bounceLight;
    float fog;
    vec3 hazeColor;
    float hazeDensity;
    vec2 resolution;
    vec2 shadowTexel;
    float hazeStart;
    vec4 lampPlaces[4], lampLights[4];
};

// Where a point of a surface with the given normal falls in each shadow map. Both are a point pushed off its surface
// and seen from the sun, which is affine: worked out for the vertices and blended, or at each pixel, it is the same.
vec3 sceneryShadowPlace(vec3 at, vec3 normal)
{
    return (sceneryLight * vec4(at + normal * .1, 1)).xyz;
}

vec3 figureShadowPlace(vec3 at, vec3 normal)
{
    // The figures' map widens with a crowd, and coarser texels need a longer step off the surface.
    float texelMetres = shadowTexel.y / (length(vec3(figureLight[0].x, figureLight[1].x, figureLight[2].x)) + 1e-6);
    return (figureLight * vec4(at + normal * (.014 + texelMetres * 1.8), 1)).xyz;
}

// Tiling noise, from coarse in red to fine in alpha.
uniform sampler2D noiseMap;

const vec3 PAPER = vec3(.93, .912, .862), INK_BLACK = vec3(.07, .078, .095);
const float PLAIN = 0., CLOTH = 1., FACE = 2., HAIR = 3., METAL = 4., STRAW = 5., SKIN = 6., STONE = 7., ROCK = 8., WOOD = 9., LEAF = 10., GLOW = 11.;
const float TILES = 12., MASONRY = 13., LATTICE = 14., CULM = 15.;

#define ease smoothstep
#define saturate(x) clamp(x, 0., 1.)

// smoothstep leaves falling edges undefined.
float fall(float low, float high, float x)
{
    return 1. - smoothstep(low, high, x);
}

float luminance(vec3 color)
{
    return dot(color, vec3(.3, .59, .11));
}

float hash(vec2 cell)
{
    vec2 p = fract(cell * vec2(.1031, .1137) + .17);
    p += dot(p, p.yx + 33.33);
    return fract((p.x + p.y) * p.x);
}

// What the paper's grain multiplies a pixel of the given level by: fine from each pixel and a faint mottle from
// blocks of eight, worked out rather than read, since a read for each of the window's pixels costs a software
// renderer more than the whole sum.
float paperGrain(ivec2 at, float level)
{
    return 1. + (hash(vec2(at)) - .5) * (.018 + .2 * level * (1. - level)) + (hash(vec2(at >> 3)) - .5) * .014;
}
