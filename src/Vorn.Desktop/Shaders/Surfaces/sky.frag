#include "surface.glsl"

void main()
{
    vec3 color = textureLod(mainMap, uv, 0.).rgb;
#ifdef INK
    pixel = vec4(color, 0);
#else
    // With HDR the brightest sky spills over the branches and roofs in front of it.
    pixel = vec4(color, hdr * ease(.82, 1., luminance(color)) * .3);
#endif
}
