uniform sampler2D mainMap;
uniform sampler2D decalMap;

in vec2 uv;
flat in vec4 paint;
in float cover;

out vec4 result;

void main()
{
#ifdef PICTURE
    result = texture(mainMap, uv) * vec4(paint.rgb, cover);
#else
    result = vec4(paint.rgb, cover * texture(mainMap, uv).r);
#endif
#ifdef GRAINY
    result.rgb += (texelFetch(decalMap, ivec2(gl_FragCoord.xy) & 511, 0).r - 0.5) * 0.1;
#endif
}
