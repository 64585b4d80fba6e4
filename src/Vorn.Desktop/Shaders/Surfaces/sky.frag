#include "surface.glsl"

void main()
{
    pixel = vec4(textureLod(mainMap, uv, 0.).rgb, 0);
}
