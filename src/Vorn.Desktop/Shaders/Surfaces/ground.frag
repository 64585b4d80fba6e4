// Floors are a few large triangles with their paving worked out here: modelled flagstones cost more than both fighters.
#include "surface.glsl"

// The width of a course of stones, and the length of a stone.
uniform vec4 _Paving = vec4(.85, 1.4, 0, 0);

struct Slab
{
    float joint, bevel, tone;
};

// Courses run along x. Lengths are in stones, and `pixelSize` in metres.
Slab laid(vec2 p, float course, vec2 pixelSize, float wear)
{
    float stone = floor(p.x), split = fract(p.x) - .1 - hash(vec2(stone, course)) * .4;
    float next = 1.1 + hash(vec2(stone + 1., course)) * .4 - fract(p.x);
    vec2 inside = vec2(min(abs(split), next), .5 - abs(fract(p.y) - .5)) * _Paving.yx;
    float width = .005 + .015 * wear;
    vec2 lines = saturate((width - inside) / pixelSize + .5) * saturate(width * 2. / pixelSize + .1);
    return Slab(max(lines.x, lines.y), fall(0., .11, min(inside.x, inside.y)), hash(vec2(course, stone + step(0., split)) + 40.));
}

Slab paving(vec2 p, float wear)
{
#if defined RINGS
    float radius = length(p), course = floor(radius / _Paving.x);
    float count = max(floor((course + .5) * _Paving.x * 6.2832 / _Paving.y), 1.);
    vec2 along = p / (radius + 1e-4), across = vec2(along.y, -along.x), dx = dFdx(world.xz), dy = dFdy(world.xz);
    vec2 pixelSize = abs(vec2(dot(dx, across), dot(dx, along))) + abs(vec2(dot(dy, across), dot(dy, along)));
    // The middle is one round stone.
    return laid(vec2(course == 0. ? .8 : atan(p.x, p.y) / 6.2832 * count, max(radius / _Paving.x, .5)), course, pixelSize + 1e-4, wear);
#elif defined EARTH || defined SNOW
    return Slab(0., 0., .5);
#else
    float course = floor(p.y / _Paving.x);
    return laid(p / _Paving.yx + vec2(course * .618, 0), course, fwidth(world.xz) + 1e-4, wear);
#endif
}

void main()
{
#ifdef LEAN
    // One read: a finer channel of the broad noise varies the joints, and stone and snow have no fine speckle.
    vec4 broad = texture(noiseMap, world.xz * .083), fine = vec4(broad.b, .5, .5, .5);
#else
    vec4 broad = texture(noiseMap, world.xz * .083), fine = texture(noiseMap, world.xz * .5);
#endif
    Slab slab = paving(world.xz + (broad.gr - .5) * .05, ease(.3, .75, fine.r));
    vec3 toEye = eye - world;
    float distance = length(toEye), hidden = veil(distance, broad.r);
    // Snow lies in drifts, long on the windward side and steep in the lee; earth has been raked in circles.
    vec2 sway = abs(fract(world.xz * vec2(.17, .11) + world.zx * .05) * 2. - 1.);
    float dune = fract(dot(world.xz, vec2(.26, .44)) + ease(0., 1., sway.x) * .6 - ease(0., 1., sway.y) * .5 + broad.r * .12), drift = min(dune / .88, (1. - dune) / .12);
    float furrow = ease(.3, .5, abs(fract(length(world.xz) * 2.2 + broad.r) - .5)) * fall(6., 16., distance);
#ifdef INK
    float wash = ease(.5, .8, broad.r) * .15 + ease(.55, .8, fine.g) * .06 + slab.tone * slab.tone * .075 + slab.bevel * .03;
    wash += slab.joint * (.14 + .66 * ease(.42, .7, broad.g)) + (1. - shade) * (.3 + .5 * broad.g);
#if defined EARTH
    wash += ease(.7, .78, fine.b) * ease(.4, .7, broad.g) * .3 + furrow * ease(.5, .75, broad.g) * .1;
#elif defined SNOW
    wash = drift * drift * drift * ease(.3, .7, broad.r) * (.08 + .16 * fine.b) + (1. - shade) * (.3 + .5 * broad.g) - .03;
#endif
    vec3 color = mix(_UnderColor.rgb, INK_BLACK, saturate(wash)) + (tint.rgb - luminance(tint.rgb)) * .16;
    pixel = vec4(mix(color, _UnderColor.rgb, hidden), 0);
#else
    vec3 albedo = tint.rgb * tint.rgb;
#if defined SNOW
    albedo *= .62 + .12 * broad.g + ease(.82, .9, fine.a) * .3;
    float lee = drift * drift * drift * ease(.25, .65, broad.r);
    vec3 normal = normalize(vec3((broad.r - .5) * .5 + (fine.g - .5) * .25 - lee * .5 + .15, 1, (fine.b - .5) * .2));
#else
    albedo *= (.43 + .5 * broad.g + .36 * (fine.g - .5) + .27 * (fine.b - .5)) * (.76 + .46 * slab.tone);
    albedo = mix(albedo, vec3(.055, .07, .025), ease(.62, .9, broad.r + slab.bevel * .2 + (1. - shade) * .4 + (fine.b - .5) * .3) * .32);
#ifdef EARTH
    albedo *= 1. - furrow * ease(.4, .7, broad.g) * .16 - ease(.72, .8, fine.b) * .3;
#endif
    albedo *= (1. - slab.joint * .78) * (1. - slab.bevel * slab.bevel * .25);
    vec3 normal = normalize(vec3((fine.g - .5) * .36 + (slab.tone - .5) * .06, 1, (fine.b - .5) * .36));
#endif
    toEye /= distance;
    float lit = min(sceneryShadow(), figureShadow());
    vec3 light = albedo * shade * (ambient(normal) * 1.15 + sunLight * saturate(dot(normal, sun) * .9 + .1) * lit);
#ifndef LEAN
    light += sunLight * lit * .1 * fine.g * (1. - slab.joint) * highlight(normal, toEye, 14.);
#endif
    pixel = vec4(mix(toScreen(light), hazeColor, hidden), 0);
#endif
}
