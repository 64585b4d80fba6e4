#include "panorama.glsl"

float birds(vec2 d)
{
    vec2 flock = vec2(mod(d.x + 12., 120.), d.y - 9.);
    float i = clamp(floor(flock.x / 1.3), 0., 4.);
    vec2 p = (flock - vec2(i * 1.3 + .65, i * .4 + hash(vec2(i, 2)) * 1.3)) * (1.7 + i * .22);
    float span = abs(p.x);
    return fall(0., .17 * (1. - span) + .07, abs(p.y - p.x * .25 - sin(span * 2.3) * .35)) * step(span, 1.);
}

void main()
{
    vec2 d = direction(), off = fromSun(d);
    vec2 cloudAt = d * vec2(3. / 45., .24) + billow(d * 9. / 45.) * .35;
    float cloud = billow(cloudAt), disc = fall(-.08, .08, length(off) - sunAt.z) * step(.01, sunAt.z);
    float cover = ease(.64 - weather.x * .3, .85 - weather.x * .3, cloud) * fall(28., 39., d.y);
#ifdef INK
    // At night the sky is washed grey and the moon left as bare paper; by day the sun is a cinnabar seal.
    float wash = .11 * cover * ease(3., 12., d.y) + (weather.z * .42 + weather.y * .3) * ease(-3., 16., d.y) * (.75 + .5 * mix(cloud, .5, ease(28., 39., d.y)));
    vec3 color = mix(PAPER, vec3(.16, .2, .26), wash);
    color = mix(color, weather.z > .5 ? PAPER * 1.03 : mix(PAPER, vec3(.76, .25, .17), .5 + .5 * cloud), disc);
    color = mix(color, INK_BLACK, birds(d) * .7 * (1. - weather.z));
#else
    vec3 color = clearSky(d);
    vec2 star = d * 1.3;
    float twinkle = hash(floor(star)), spot = length(fract(star) - .2 - .6 * vec2(hash(floor(star) + 7.), hash(floor(star) + 3.)));
    color += weather.z * ease(.8, 1., twinkle) * fall(.02, .14, spot) * ease(3., 12., d.y) * fall(34., 39., d.y) * .8;
    color = mix(color, vec3(1., .98, .9) * (1. - weather.z * .3 * ease(.45, .7, billow(off * .5))), disc);
    vec3 dull = mix(zenith.rgb, haze.rgb, .45) * .9, bright = mix(horizon.rgb, vec3(1), .12 - weather.z * .1) + glow.rgb * .12;
    color = mix(color, mix(dull, bright, saturate(.55 + (cloud - billow(cloudAt - vec2(.03, .1))) * 4.)), cover * ease(2., 8., d.y) * .85 * (1. - disc * .7));
    vec2 seaAt = d * vec2(6. / 45., .36) + 3.;
    float swell = saturate(.5 + (billow(seaAt) - billow(seaAt + vec2(-.1, .25))) * 2.6);
    color = mix(color, mix(mix(haze.rgb, zenith.rgb, .3) * .95, haze.rgb * 1.14, swell), fall(-5., -1.5, d.y) * ease(-20., -11., d.y) * .55);
    color = mix(color, zenith.rgb, ease(28., 39., d.y));
#endif
    pixel = vec4(color, 1);
}
