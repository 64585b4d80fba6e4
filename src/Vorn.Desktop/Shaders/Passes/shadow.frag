in vec2 uv;
uniform sampler2D mainMap;

void main()
{
#ifdef NEEDLES
    if (texture(mainMap, uv).a < .4)
        discard;
#endif
}
