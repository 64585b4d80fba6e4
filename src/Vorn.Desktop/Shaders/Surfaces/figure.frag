#include "surface.glsl"

uniform vec4 _TrimColor = vec4(.2, .2, .22, 1);

// Hair is modelled pale and dyed here, which leaves its ribbons and pins their own colours.
uniform vec4 _HairColor = vec4(1);

vec3 inked(vec3 albedo, vec3 normal, float facing, float fold, float occlusion, vec4 grain)
{
    // Ink is lit from over the viewer's shoulder, so that a figure reads alike from every side.
    vec3 toEye = normalize(eye - world);
    vec3 key = normalize(vec3(toEye.z, 0, -toEye.x) * .55 + toEye * .45 + vec3(0, .7, 0));
    float level = luminance(albedo), red = redness(albedo);
    float lit = dot(normal, key) * .5 + .5 + (grain.r - .5) * .22 + (occlusion - .9) * .7;
    float ramp = .62 + .17 * ease(.26, .34, lit) + .21 * ease(.53, .59, lit);
    if (surface == FACE || surface == SKIN)
        ramp = mix(ramp, 1., .55);
    vec3 color = mix(vec3(level), albedo, mix(.7, .9, red)) * vec3(1.02, 1.01, .99);
    color = mix(color * vec3(.93, .97, 1.02), color, ease(.6, 1., ramp)) * ramp;
    color += fall(.1, .45, level) * ease(.5, .75, lit) * (.04 + .13 * grain.g) * (1. - red * .6);
    color *= 1. - .22 * fall(.05, .42, facing + (grain.g - .5) * .5);
    color = level < .3 ? mix(color, vec3(.5), fold * .45) : mix(color, INK_BLACK, fold * .75);
    return surface == METAL ? albedo * (.7 + .3 * step(0., normal.y)) : color;
}

// Light added to paper would only pale it, so in ink a glow is a dye.
vec3 dyed(vec3 color)
{
    vec3 glow = _EmissionColor.rgb;
    return color * (1. - max(glow.r, max(glow.g, glow.b))) + glow * .85;
}

vec3 sunlit(vec3 albedo, vec3 normal, vec3 toEye, float facing, float fold, float occlusion, vec4 grain)
{
    albedo *= albedo * (1. - fold * .42) * (.88 + .24 * grain.b) * .72;
    if (surface == FACE || surface == SKIN)
        albedo *= vec3(.84, .7, .64);
    float slope = dot(normal, sun), lit = figureShadow() * mix(.35, 1., sceneryShadow());
    vec3 fill = vec3(.3, .27, .26) * saturate(dot(normal, normalize(toEye + vec3(0, .6, 0)))) + vec3(.1, .1, .11) * facing;
    vec3 light = albedo * occlusion * ((ambient(normal) + fill) * occlusion + sunLight * saturate(slope * .9 + .1) * lit);
#ifndef LEAN
    light += sunLight * lit * saturate(slope * 4.) * (surface == HAIR ? .08 : .02) * highlight(normal, toEye, surface == HAIR ? 60. : 20.);
    float rim = (1. - facing) * (1. - facing) * (1. - facing);
    light += rim * (albedo + (surface == HAIR ? .02 : .05)) * sunLight * .52 * saturate(slope + .45) * occlusion;
#endif
    if (surface == METAL)
        light = albedo * mix(vec3(.3, .28, .28), vec3(1.3, 1.18, 1.05), ease(-.25, .25, reflect(-toEye, normal).y + (grain.r - .5) * .6));
    return surface == GLOW ? light + albedo * 1.5 : light;
}

void main()
{
    vec3 normal = normalize(gl_FrontFacing ? worldNormal : -worldNormal), toEye = normalize(eye - world);
    float facing = saturate(dot(normal, toEye)), occlusion = gl_FrontFacing ? shade : shade * .7, fold = 0.;
#ifdef LEAN
    // Lean figures are shaded without grain, and their hair without strands.
    vec4 grain = vec4(.5);
#else
    vec4 grain = texture(noiseMap, grainAt * .7);
#endif
    vec3 albedo = tint.rgb;
#ifdef TEXTURED
    vec2 weave = texture(mainMap, uv).rg;
#else
    vec2 weave = vec2(0);
#endif
    if (surface == CLOTH)
    {
        fold = weave.r;
        albedo = trim > 0. ? _TrimColor.rgb + weave.g * .22 : mix(albedo, vec3(.55, .58, .6), weave.g * .17);
    }
#ifdef DECAL
    vec4 decal = texture(decalMap, uv);
    if (surface == FACE)
        albedo = mix(albedo, decal.rgb, decal.a);
#endif
#ifndef LEAN
    if (surface == HAIR)
        occlusion *= .8 + .4 * texture(noiseMap, vec2(uv.x * 1.5, uv.y * .02)).b;
#endif
    if (surface == STRAW)
        albedo *= .8 + .2 * ease(.1, .5, abs(fract(uv.x * 36.) * 2. - 1.)) * ease(0., .25, abs(fract(uv.y * 7.) * 2. - 1.));
    albedo *= surface == HAIR ? _HairColor.rgb : _BaseColor.rgb;
    float far = saturate((distance(eye, world) - 10.) * hazeDensity);
#ifdef INK
    pixel = vec4(mix(dyed(inked(albedo, normal, facing, fold, occlusion, grain)), _UnderColor.rgb, far), 0);
#else
    vec3 color = toScreen(sunlit(albedo, normal, toEye, facing, fold, occlusion, grain) + _EmissionColor.rgb);
    pixel = vec4(mix(color, hazeColor, far * .6), hdr * (luminance(_EmissionColor.rgb) + (surface == GLOW ? .6 : 0.)));
#endif
}
