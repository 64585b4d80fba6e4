#include "surface.glsl"

uniform float _Snow = 0.;

// How much of a pixel is covered by lines of the given half width, one on each whole number.
vec2 lines(vec2 at, vec2 pixelSize, vec2 width)
{
    vec2 away = .5 - abs(fract(at) - .5);
    return mix(saturate((width - away) / pixelSize + .5), width * 2., saturate(pixelSize * 2.5 - .5));
}

// Roof ribs, mortar, window bars and bamboo joints, which would cost far more as triangles.
vec3 patterned(vec3 albedo)
{
    float course = floor(uv.y);
    vec2 at = surface == MASONRY ? uv + vec2(course * .5, 0) : uv;
    vec2 line = lines(at, fwidth(uv) + 1e-4, surface == MASONRY ? vec2(.018, .04) : surface == CULM ? vec2(.05) : vec2(.19));
    float either = max(line.x, line.y);
    if (surface == TILES)
        albedo *= 1.25 - .75 * line.x;
    if (surface == MASONRY)
        albedo *= (.9 + .2 * hash(floor(at))) * (1. - .5 * either);
    if (surface == LATTICE)
        albedo = mix(vec3(.8, .73, .58), albedo, either);
    return surface == CULM ? albedo * (1. - .6 * line.y) : albedo;
}

void main()
{
    vec3 normal = normalize(worldNormal), toEye = eye - world;
    float distance = length(toEye);
    toEye /= distance;
    vec3 facet = normalize(cross(dFdx(world), dFdy(world)));
    if (surface == ROCK)
        normal = normalize(normal * .6 + facet * sign(dot(facet, toEye)));
    vec4 broad = texture(noiseMap, grainAt * .13);
#ifdef LEAN
    // One read: the broad noise's finer channels stand in for the fine one, and stone has no moss dots.
    vec4 fine = vec4(broad.b, broad.a, .5, .5);
#else
    vec4 fine = texture(noiseMap, grainAt * (surface == WOOD ? vec2(1.1, .22) : surface == ROCK && normal.y < .7 ? vec2(.45, .14) : vec2(.55)));
#endif
    vec3 albedo = patterned(tint.rgb * _BaseColor.rgb);
    float snow = surface == GLOW ? 0. : _Snow * ease(.5, .58, normal.y + (fine.r - .5) * .5);
    float weathered = surface >= STONE && surface <= WOOD || surface == MASONRY ? 1. - snow : 0., hidden = veil(distance, broad.r);
    albedo = mix(albedo, vec3(.95, .96, .98), snow);
#ifdef INK
    float level = luminance(albedo);
    float lit = dot(normal, normalize(sun + vec3(0, .6, 0) + toEye * .35)) * .5 + .5 + (broad.r - .5) * .22 + (shade - .9) * .7;
    float tone = saturate(level * 1.5) * (.6 + .18 * ease(.25, .36, lit) + .22 * ease(.52, .62, lit));
    float dryBrush = (1. - .26 * ease(.45, .75, fine.r) * fall(.4, .95, lit)) * (1. + .3 * (broad.g - .5) + .35 * (fine.g - .5) * fall(.5, .95, lit));
    tone *= surface == CULM ? .55 : mix(1., dryBrush, weathered);
    // Rock is drawn with broken strokes down its faces, and dots of moss.
    float strokes = fall(0., .03, abs(fine.r - .5)) * ease(.42, .6, broad.g) * .5 + ease(.74, .78, fine.b) * ease(.5, .62, broad.r) * .7;
    tone *= surface == ROCK ? (1. - strokes * (1. - snow)) * mix(.72, 1.08, ease(.3, .75, lit + normal.y * .1)) : 1.;
    vec3 color = mix(INK_BLACK, _UnderColor.rgb, min(tone, 1.02)) + (albedo - level) * mix(.22, .62, redness(albedo));
    if (surface == GLOW)
    {
        color = mix(albedo, vec3(level), .15) * .9;
        hidden *= .6;
    }
#ifdef LEAN
    // Lean ink lines take their brush's pressure from here, where the noise is read already, and so keep to the stone.
    pixel = vec4(mix(color, _UnderColor.rgb, hidden), (surface == GLOW || surface == CULM ? 0. : 1.) * saturate(1.1 - hidden * 1.15) * ease(.2, .48, broad.g));
#else
    pixel = vec4(mix(color, _UnderColor.rgb, hidden), (surface == GLOW || surface == CULM ? 0. : 1.) * saturate(1.1 - hidden * 1.15));
#endif
#else
    albedo *= albedo;
    vec3 worn = albedo * (.43 + .5 * broad.g + .39 * (fine.g - .5) + .27 * (fine.b - .5));
    float moss = ease(.62, .85, broad.r + (1. - shade) * .4 + (fine.b - .5) * .3) * .5;
    worn = surface == WOOD ? worn * mix(.7 + 1.1 * ease(.3, .7, fine.g), 1.1, redness(tint.rgb) * .75) : mix(worn, vec3(.055, .07, .025), moss);
    albedo = mix(albedo * (.62 + .3 * broad.g), worn, weathered);
    normal = normalize(normal + vec3(fine.g - .5, 0, fine.b - .5) * .4 * weathered);
    float slope = dot(normal, sun), lit = surface == GLOW ? .2 : sceneryShadow();
    vec3 light = albedo * shade * ((ambient(normal) + (skyLight + bounceLight) * .4 * saturate(dot(normal, toEye))) * shade + sunLight * saturate(slope * .9 + .1) * lit);
#ifndef LEAN
    light += sunLight * lit * saturate(slope * 4.) * (surface == METAL ? .3 : .07 * fine.g) * highlight(normal, toEye, 12.);
#endif
    float glow = surface == GLOW ? 1. : 0.;
    light += albedo * glow * (.7 + _EmissionColor.rgb * .9);
    pixel = vec4(mix(toScreen(light), hazeColor, hidden * (1. - glow * .5)), hdr * glow * luminance(_EmissionColor.rgb));
#endif
}
