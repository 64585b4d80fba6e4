// A stroke left by a blade: solid along its tip, running dry with age, in one of the trail skins' patterns.
#include "surface.glsl"

const int BRUSH = 0, SPLASH = 1, FLAME = 2, WAVES = 3, LIGHTNING = 4, PETALS = 5, THREADS = 6;

uniform float _Pattern = 0.;
uniform vec4 _CoreColor = vec4(1);

// Glow runs from 1 to 10 and distortion from 0 to .05; both are at their most while the blade can hit.
uniform float Vector1_281B390B = 1., Vector1_33468267 = 0.;

// Once the blade can no longer hit, what is left of the stroke dries this much faster, so that it has gone or is plainly
// going by the time the next blow winds up, and is not read as that blow's line.
uniform float _Spent = 1.;

float grain(vec2 at)
{
    return saturate((texture(noiseMap, at).b - .5) * 2.2 + .5);
}

// The place within its own cell of a staggered grid, and that cell's random number.
vec3 cell(vec2 at)
{
    at.x += floor(at.y) * .37;
    return vec3(fract(at) * 2. - 1., hash(floor(at) + 3.));
}

// How much paint lies at a point: age runs from the blade back, tip from the ribbon's inner edge out.
float paint(int pattern, float age, float tip, float body, float bristle)
{
    float rim = ease(.8, .88, tip) * fall(.93, .99, tip + age * .06) * fall(.6, 1., age);
    if (pattern == BRUSH)
        return ease(0., .1, body * .95 + bristle - 1.07) * (.55 + .42 * body);
    if (pattern == SPLASH)
        return ease(0., .05, body * 1.05 + texture(noiseMap, vec2(age * .7, tip * .22)).g * 1.5 - 1.42);
    if (pattern == FLAME)
        return ease(0., .16, body * 1.25 + grain(vec2(age * .16 + tip * .08 - time * .12, tip * .07 - age * .1)) * .75 - 1.05);
    if (pattern == WAVES)
        return max(rim, ease(0., .18, body * 1.3 - .35 - abs(fract(tip * 4. + sin(age * 26. + tip * 5.) * .3) * 2. - 1.)));
    if (pattern == LIGHTNING)
    {
        float flicker = floor(time * 24.) * .31;
        vec2 bolts = tip - vec2(.76, .48) - (vec2(grain(vec2(age * .3, flicker)), grain(vec2(age * .4, flicker + .5))) - .5) * vec2(.36, .6);
        return max(fall(.02, .075, min(abs(bolts.x), abs(bolts.y) * 1.8)) * fall(.7, 1., age), body * .3);
    }
    if (pattern == PETALS)
    {
        vec3 petal = cell(vec2(age * 22., tip * 4.));
        vec2 turned = vec2(petal.x + petal.y * (petal.z * 1.6 - .8), petal.y);
        return max(max(rim, body * body * .35), fall(.5, .62, length(turned) + turned.x * turned.y * .3) * step(petal.z, body * 1.1 + .1) * step(tip, .78));
    }
    if (pattern == THREADS)
        return max(rim, fall(.25, .45, abs(fract(tip * 7. + sin(age * 9. + floor(tip * 7.) * 2.) * .12) * 2. - 1.)) * ease(0., .3, body - hash(vec2(floor(tip * 7.), 1)) * .3));

    // Shards: icicles that hang inwards from the tip's path.
    vec3 icicle = cell(vec2(age * 24. + tip * 3., .5));
    return ease(0., .04, tip - .86 + (1. - abs(icicle.x)) * (.2 + .65 * icicle.z) * (1. - age * .7)) * fall(.93, .99, tip) * fall(.55, 1., age) * (.55 + .4 * step(0., icicle.x));
}

#ifdef INK
// The water-ink brush: a dry stroke along the tip's path, full at the blade and thinning to a hair behind it, its inner
// edge torn, split into bristles with paper between them that run drier towards its tail, and never so dense that the
// fighter behind it is lost.
float dryBrush(float age, float tip, float left)
{
    float torn = texture(noiseMap, vec2(age * .3 + .15, .71)).g - .5;
    float inner = mix(.5, .9, age) + torn * .14;
    float band = ease(inner, inner + .06, tip) * fall(.96, 1., tip), edge = ease(.8, .96, tip);
    float bristles = texture(noiseMap, vec2(tip * .4 + .05, age * .04 + .3)).b;
    float dry = ease(0., .05, bristles - .4 - age * .3 + edge * .3);
    return band * dry * mix(.5, .9, edge) * (1. - .35 * age) * sqrt(left);
}
#endif

void main()
{
    float age = 1. - tint.a, heat = (Vector1_281B390B - 1.) / 9.;
    float left = pow(tint.a, mix(_Spent, 1., heat)), spent = left / max(tint.a, .001);
    float tip = uv.y + sin(age * 40. + uv.y * 9.) * Vector1_33468267 * age * (1. - uv.y);
    float bristle = texture(noiseMap, vec2(tip * .33 + .1, age * .02 + .4)).b * .7 + texture(noiseMap, vec2(tip * .12 + .6, age * .16)).b * .3;
    bristle = saturate((bristle - .5) * 2.2 + .5);
    float body = ease(-.1, .8, tip) * fall(.92, 1., tip) * sqrt(left), core = ease(.55, .85, tip) * sqrt(left);
    float amount = paint(int(_Pattern + .5), age, tip, body, bristle);
#ifdef INK
    amount = int(_Pattern + .5) == BRUSH ? dryBrush(age, tip, left) : max(amount, body * body * .25);
#else
    amount = max(amount * (.4 + .55 * body), body * body * .25) + ease(.84, .92, tip) * body * .5;
#endif

    // The stroke starts ragged at the blade, as a brush does, instead of on a ruled line.
    amount *= ease(0., .03, age + .012 - (1. - bristle) * .06 * (1. - tip));
    pixel = vec4(tint.rgb * mix(_BaseColor.rgb, _CoreColor.rgb, core * (.8 + .2 * heat)), saturate(amount * (1. + .15 * heat)) * spent * _BaseColor.a);
}
