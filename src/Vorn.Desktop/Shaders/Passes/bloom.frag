// Where `spread.z` is 1, shrinks the glowing parts of the picture; where it is 0, blurs them along `spread.xy`. One
// program does both, since the driver keeps about a megabyte for each program, and the picture is small.
in vec2 uv;
out vec4 pixel;
uniform sampler2D mainMap;
uniform vec4 spread;

vec3 tap(vec2 offset, bool gathers)
{
    vec4 color = texture(mainMap, uv + offset * spread.xy);
    return gathers ? color.rgb * color.a : color.rgb;
}

void main()
{
    if (spread.z > .5)
        pixel = vec4((tap(vec2(1, 1), true) + tap(vec2(-1, 1), true) + tap(vec2(1, -1), true) + tap(vec2(-1, -1), true)) * .25, 1);
    else
        pixel = vec4(tap(vec2(0), false) * .24 + (tap(vec2(1.4), false) + tap(vec2(-1.4), false)) * .26 + (tap(vec2(3.3), false) + tap(vec2(-3.3), false)) * .12, 1);
}
