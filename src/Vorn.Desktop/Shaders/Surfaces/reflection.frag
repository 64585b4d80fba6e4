#include "surface.glsl"

// rgb is the water's own colour, which the image sinks into; alpha is its strength at the surface.
uniform vec4 _Color = vec4(.2, .24, .27, .55);

// Metres below the surface at which the image is gone.
uniform float _Depth = 2.4;

void main()
{
    float ripple = texture(noiseMap, vec2((world.x + world.z) * .03 + time * .01, world.y * .5 - time * .03)).g;
    float left = saturate(1. + world.y / _Depth);
    pixel = vec4(mix(tint.rgb * (surface == HAIR ? .1 : .7), _Color.rgb, .55), _Color.a * left * ease(.1, .55, ripple + left * .2) * step(world.y, .02));
}
