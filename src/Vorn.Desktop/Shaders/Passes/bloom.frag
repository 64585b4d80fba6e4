// With GATHER, shrinks the glowing parts of the picture; without, blurs them along `spread`.
in vec2 uv;
out vec4 pixel;
uniform sampler2D mainMap;
uniform vec4 spread;

vec3 tap(vec2 offset)
{
    vec4 color = texture(mainMap, uv + offset * spread.xy);
#ifdef GATHER
    return color.rgb * color.a;
#else
    return color.rgb;
#endif
}

void main()
{
#ifdef GATHER
    pixel = vec4((tap(vec2(1, 1)) + tap(vec2(-1, 1)) + tap(vec2(1, -1)) + tap(vec2(-1, -1))) * .25, 1);
#else
    pixel = vec4(tap(vec2(0)) * .24 + (tap(vec2(1.4)) + tap(vec2(-1.4))) * .26 + (tap(vec2(3.3)) + tap(vec2(-3.3))) * .12, 1);
#endif
}
