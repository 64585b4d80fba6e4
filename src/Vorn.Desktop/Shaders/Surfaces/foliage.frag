// Leaves, grass and cloth, lit from either side. With NEEDLES the texture cuts the shape out.
#include "surface.glsl"

uniform float _Snow = 0.;

void main()
{
    vec3 albedo = tint.rgb, normal = normalize(worldNormal);
#ifdef NEEDLES
    vec4 card = texture(mainMap, uv);
    if (card.a < .45)
        discard;
    albedo *= surface == LEAF ? .45 + card.r : min(.55 + card.r * .65, .25 + card.r * 3.);
    albedo = mix(albedo, vec3(.9, .92, .95), surface == LEAF ? _Snow * ease(.3, .4, card.r) : 0.);
#elif defined TEXTURED
    vec4 print = texture(mainMap, uv);
    albedo = mix(albedo, print.rgb, print.a);
#endif
    float hidden = veil(distance(eye, world), .5), slope = dot(normal, sun);
#ifdef INK
    float level = luminance(albedo), red = redness(albedo);
    float tone = surface == LEAF ? level * level * 2.2 + .04 : saturate(level * 1.3) * (.8 + .2 * abs(slope));
    vec3 color = mix(INK_BLACK, _UnderColor.rgb, saturate(tone * shade)) + (albedo - level) * mix(.25, .62, red);
    pixel = vec4(mix(surface == GLOW ? mix(albedo, vec3(level), .22 - red * .17) * .95 : color, _UnderColor.rgb, hidden * .9), surface == CLOTH ? 1. - hidden : 0.);
#else
    albedo *= albedo;
    vec3 light = albedo * shade * (ambient(vec3(0, .6, 0)) + .05 + sunLight * (.25 + .5 * abs(slope)) * mix(.3, 1., sceneryShadow()));
    pixel = vec4(mix(toScreen(surface == GLOW ? light * .6 + albedo * .6 : light), hazeColor, hidden), 0);
#endif
}
