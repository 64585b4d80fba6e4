// One mountain: the highest of five warped humps, darkest at the ridge and dissolving into mist at its foot.
#include "panorama.glsl"

uniform vec4 peak; // seed, distance, width and height in degrees

float ridgeHeight(float x)
{
    float height = .5 * exp(-x * x * 3.);
    for (float i = 0.; i < 5.; i++)
    {
        float centre = i == 0. ? 0. : (hash(vec2(peak.x, i)) - .5) * 1.2;
        float t = abs(x - centre) * (3. + 2. * hash(vec2(i, peak.x) + 9.));
        height = max(height, (i == 0. ? .85 : .82 - abs(centre) * .75) * exp(-t * t * (.2 + .8 * t)));
    }
    return height;
}

void main()
{
    float far = peak.y;
    vec2 p = uv * peak.zw + peak.x * vec2(1.37, .71);
    float broad = billow(p * vec2(.12, .3));
    float x = (uv.x * 2. - 1.) * 1.15 + (broad - .5) * .42 * (6. / peak.z + .3);
    float rough = billow(p * vec2(1., .7));
    float below = (ridgeHeight(x) - uv.y) * peak.w + (rough - .5) * .8;
    float speck = billow(p * vec2(4., 5.));
    float trees = ease(.55, .64, speck) * ease(.45, .62, billow(p * .45)) * ease(-.25, -.1, below) * fall(.1, .9, below) * (1. - far);
    float cover = max(ease(0., .09 + far * .08, below), trees) * fall(.9, 1., abs(uv.x * 2. - 1.));
    float clear = ease(.08, .72, uv.y + (billow(p * vec2(.1, .3) + 4.) - .5) * .55) * ease(0., .2, uv.y);
    vec2 streakAt = vec2(p.x * .75 + x * below * .16 + billow(p * .5) * 1.1, p.y * .17);
    float streak = billow(streakAt);
    float snow = weather.y * ease(.38, .52, streak * .6 + uv.y * .5 - rough * .3);
#ifdef INK
    float strokes = .8 * fall(0., .07, abs(streak * 2. - 1.)) * rough + .6 * ease(.48, .62, streak) * (.4 + speck);
    float ink = .2 + .4 * exp(-below * .5) + (1.15 - far) * strokes + x * .16;
    ink = max(ink * (1. - snow * .92) + .7 * exp(-max(below, 0.) * 8.) * rough * (1.1 - far), trees * 1.15);
    vec3 color = mix(PAPER, mix(INK_BLACK, vec3(.2, .27, .32), .35 + .65 * far), saturate(ink * mix(1., .3 + weather.z * .25, far)) * clear);
    pixel = vec4(color, cover * ease(0., .25, clear));
#else
    vec2 d = direction();
    float side = clamp(-fromSun(d).x / 20., -1., 1.);
    float lit = saturate(.35 + side * (x * .9 + (streak - billow(streakAt + vec2(.15, 0))) * 5.) + (speck - .5) * .6);
    float green = ease(.42, .56, rough + exp(-max(below, 0.) * 1.5) * .25);
    vec3 sunlit = mix(vec3(.6), glow.rgb, .5);
    vec3 color = mix(mix(vec3(.2, .22, .27), sunlit, lit), mix(vec3(.09, .14, .16), sunlit * vec3(.42, .58, .36), lit) * (.6 + .8 * speck), green);
    color = mix(color, mix(zenith.rgb * .5 + .36, vec3(.98, .97, .95), lit), snow) * (1. - weather.z * .72);
    color = mix(color, mix(mix(zenith.rgb, haze.rgb, .15), clearSky(d), .3 + .5 * far), mix(.33, .9, far) - snow * .22);
    pixel = vec4(mix(clearSky(vec2(d.x, min(d.y, 0.))), color, .4 + .6 * clear), cover * ease(0., .6, clear));
#endif
}
