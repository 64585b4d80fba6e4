#include "surface.glsl"

uniform vec4 _Color = vec4(1);

// Both run from 0 to 1: how much shows, and how much has been eaten away.
uniform float _Opacity = 1., _Dissolve = 0.;

void main()
{
    pixel = tint * _BaseColor * _Color;
#ifdef TEXTURED
    pixel *= texture(mainMap, uv);
#endif
#ifdef DISSOLVING
    pixel.a *= ease(0., .08, texture(noiseMap, uv * .5).g * .9 + .1 - _Dissolve);
#endif
    pixel.a *= _Opacity;
}
