// What the mesh shaders share. Their alpha says how strongly to draw ink lines, or in the realistic style how much to bloom.
in vec3 world, worldNormal;
in vec4 tint;
in vec2 uv, grainAt;
in float shade, trim;
flat in float surface;
out vec4 pixel;

uniform sampler2D mainMap, decalMap;
uniform sampler2DShadow sceneryShadows, figureShadows;
uniform vec4 _BaseColor = vec4(1);
uniform vec4 _EmissionColor = vec4(0);
uniform vec4 _UnderColor = vec4(.93, .912, .862, 1);

float shadowIn(sampler2DShadow map, vec3 at, float texel)
{
#if SHADOWS == 0
    return 1.;
#else
    at.z = min(at.z - .0005, 1.);
#if SHADOWS == 1
    return texture(map, at);
#else
    vec3 a = vec3(.9, .4, 0) * texel, b = vec3(-.4, .9, 0) * texel;
    return .25 * (texture(map, at + a) + texture(map, at - a) + texture(map, at + b) + texture(map, at - b));
#endif
#endif
}

#ifdef FIGURE
// A figure is thousands of small triangles, and each value that its vertices hand to their pixels costs the drawing
// thread for every one of them, while working out the places in the shadow maps costs a pixel little.
#define sceneryShadowAt sceneryShadowPlace(world, worldNormal)
#define figureShadowAt figureShadowPlace(world, worldNormal)
#else
in vec3 sceneryShadowAt, figureShadowAt;
#endif

float sceneryShadow()
{
    return shadowIn(sceneryShadows, sceneryShadowAt, shadowTexel.x);
}

float figureShadow()
{
    return shadowIn(figureShadows, figureShadowAt, shadowTexel.y);
}

#ifdef LAMPS
// Which of the frame's lamps can light what this draw shows, in their order.
uniform ivec4 nearLamps;
uniform int nearLampCount;
#endif

vec3 ambient(vec3 normal)
{
    vec3 light = mix(bounceLight, skyLight, normal.y * .5 + .5);
    // A software renderer runs a loop's body at least once even when it has nothing to do, so draws that no lamp
    // reaches have no loop at all.
#ifdef LAMPS
    for (int i = 0; i < nearLampCount; i++)
    {
        int lamp = nearLamps[i];
        vec3 toLamp = (lampPlaces[lamp].xyz - world) * lampPlaces[lamp].w;
        float reach = dot(toLamp, toLamp), left = saturate(1. - reach);
        light += lampLights[lamp].rgb * left * left * saturate(dot(normal, toLamp) * inversesqrt(reach + 1e-4) * .6 + .4);
    }
#endif
    return light;
}

// A highlight of about the given Blinn exponent, without the cost of pow.
float highlight(vec3 normal, vec3 toEye, float tightness)
{
    float t = saturate(dot(normal, normalize(sun + toEye)));
    return t / (tightness - tightness * t + t) * t * t;
}

vec3 toScreen(vec3 light)
{
    light = mix(light, vec3(luminance(light)), .12);
    return sqrt(saturate(light * (2.51 * light + .03) / (light * (2.43 * light + .59) + .14)));
}

// How much of a thing is lost to distance and to the mist below the terrace.
float veil(float distance, float wisp)
{
#ifdef INK
    float depth = max(distance - hazeStart, 0.) * hazeDensity * 1.9;
#else
    float depth = max(distance - hazeStart, 0.) * hazeDensity;
#endif
    float mist = fall(-3.2, 0., world.y - mistHeight + (wisp - .5) * 2.) * ease(6., 14., distance);
    float groundFog = fog * fall(-.5, 2.5, world.y + (wisp - .5) * 3.) * ease(7., 24., distance) * .4;
    return saturate(1. - 1. / (1. + depth + depth * depth * .6) + mist + groundFog);
}

// Reds keep their colour in ink, as cinnabar does in a painting.
float redness(vec3 color)
{
    return ease(.1, .26, color.r - max(color.g, color.b)) * step(color.g, color.r * .55);
}
