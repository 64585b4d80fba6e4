// A boss's shell: strokes that whirl round a bubble and crowd at its rim.
#include "surface.glsl"

// From 0 down to -15, where little but the rim is left: a crowd of shells must not hide the fight.
uniform float Vector1_B09FE3C9 = 0.;

void main()
{
    float rim = 1. - abs(dot(normalize(worldNormal), normalize(eye - world)));
    float whirl = texture(noiseMap, vec2(uv.x + time * .35, (uv.y + uv.x * .5) * 2. + time * .03)).r * .5 + texture(noiseMap, vec2(uv.x + time * .6, uv.y * 5.)).g * .5;
    float strokes = ease(0., .08, whirl + rim * .42 - .8 + Vector1_B09FE3C9 * .005);
    pixel = tint * _BaseColor;
    pixel.a *= saturate(strokes * (.25 + .5 * rim) + rim * rim * rim * .55 + .03);
}
