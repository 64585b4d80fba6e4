// An after-image: a figure as a thin wash that gathers at its edges.
#include "surface.glsl"

uniform vec4 _Color = vec4(0, 0, 0, 1);

void main()
{
    float rim = 1. - abs(dot(normalize(worldNormal), normalize(eye - world)));
    pixel = vec4(_Color.rgb, gl_FrontFacing ? _Color.a * (.3 + .7 * rim * rim) : 0.);
}
