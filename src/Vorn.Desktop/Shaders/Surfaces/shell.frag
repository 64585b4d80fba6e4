#include "surface.glsl"

void main()
{
    float rim = 1. - abs(dot(normalize(worldNormal), normalize(eye - world)));
    float swirl = texture(noiseMap, uv * vec2(1, .6) + vec2(time * .12, -time * .05)).g;
    pixel = tint * _BaseColor;
    pixel.a *= saturate(rim * rim * (.4 + 1.6 * ease(.35, .65, swirl)) + .04);
}
