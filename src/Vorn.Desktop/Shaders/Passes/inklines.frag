// Draws the outlines of scenery where depth bends sharply.
in vec2 uv;
out vec4 pixel;
uniform sampler2D mainMap, decalMap;

#include "inking.glsl"

void main()
{
    ivec2 at = ivec2(gl_FragCoord.xy);
    vec4 color = texelFetch(mainMap, at, 0);
    pixel = vec4(mix(color.rgb, INK_BLACK, inkLine(at, uv, color.a) * .9), 0);
}
