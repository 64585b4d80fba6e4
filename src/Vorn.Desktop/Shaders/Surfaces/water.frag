// Still water: the panorama upside down, broken by slow ripples.
#include "surface.glsl"

void main()
{
    vec3 away = world - eye;
    float reach = length(away.xz), steepness = saturate(-away.y / length(away) * 2.2);
    vec4 swell = texture(noiseMap, world.xz * vec2(.04, .09) + time * .006), ripple = texture(noiseMap, world.xz * vec2(.13, .3) - time * .013);
    float elevation = -away.y / reach * 57.3 / (1. + steepness * .2) + (ripple.r - .5) * 2.4 * (steepness + .15);
    vec2 at = vec2(atan(away.x, away.z) / 6.2832 + .5 + (swell.g - .5) * .006, (elevation + 20.) / 60.);
    vec3 mirrored = textureLod(mainMap, at, 0.).rgb;
    // Rings spread from the middle of the lake, so from every side they lie across the view like level brush strokes.
    float ring = length(world.xz) * 1.3 + sin(world.x * .7 + time * .3) * sin(world.z * .55) * .3 - time * .1;
    float stroke = ease(.35, 1., sin(world.x * .9 + floor(ring) * 2.1) * sin(world.z * .8 + floor(ring) * 3.7));
    float crest = fall(0., .035 * stroke + fwidth(ring), abs(fract(ring) - .5)) * sqrt(stroke) * fall(12., 34., reach);
#ifdef INK
    vec3 color = mix(mirrored, _UnderColor.rgb * vec3(.95, .975, .99), .35 + steepness * .5);
    color = mix(color, INK_BLACK, crest * .36 + ease(.55, .8, swell.r) * .07);
#else
    float lit = min(sceneryShadow(), figureShadow());
    vec3 bed = toScreen(tint.rgb * tint.rgb * (.4 + swell.g * .4 + ripple.b * .2) * (ambient(vec3(0, 1, 0)) + sunLight * sun.y * mix(.35, 1., lit)));
    vec3 color = mix(mirrored, bed, .12 + steepness * .72) + crest * .14 * lit;
#endif
    pixel = vec4(color, fall(50., 110., reach));
}
