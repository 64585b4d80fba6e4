// A brush stroke: solid along the blade's tip, running dry into bristles with age.
#include "surface.glsl"

void main()
{
    float youth = tint.a, along = 1. - youth;
    float bristle = texture(noiseMap, vec2(uv.y * .33 + .1, along * .02 + .4)).b * .7 + texture(noiseMap, vec2(uv.y * .12 + .6, along * .16)).b * .3;
    bristle = saturate((bristle - .5) * 2.2 + .5);
    float body = ease(-.1, .8, uv.y) * fall(.92, 1., uv.y) * sqrt(youth);
#ifdef INK
    float loaded = ease(0., .1, body * .95 + bristle - 1.07);
    pixel = vec4(tint.rgb * _BaseColor.rgb, max(loaded * (.55 + .42 * body), body * body * .25));
#else
    pixel = vec4(tint.rgb * _BaseColor.rgb, body * body * body * bristle * .95 + ease(.86, .93, uv.y) * body * .6);
#endif
    pixel.a *= _BaseColor.a;
}
