// Smooths edges, then adds bloom, glare, the paper's grain, the vignette and the gain.
in vec2 uv;
out vec4 pixel;
uniform sampler2D mainMap, decalMap;
uniform vec4 gain;
uniform vec4 effects; // vignette, glare, desaturation
uniform vec4 glareAt;

vec3 smoothed()
{
    vec2 texel = 1. / resolution;
    // The green of four filtered reads half a texel either way, worked out from the nine texels they share.
    vec2 at = uv * resolution, part = fract(at);
    ivec2 corner = ivec2(floor(at)), last = ivec2(resolution) - 1;
    vec3 left, right;
    for (int row = 0; row < 3; row++)
    {
        int y = clamp(corner.y + row - 1, 0, last.y);
        float g0 = texelFetch(mainMap, ivec2(clamp(corner.x - 1, 0, last.x), y), 0).g;
        float g1 = texelFetch(mainMap, ivec2(clamp(corner.x, 0, last.x), y), 0).g;
        float g2 = texelFetch(mainMap, ivec2(clamp(corner.x + 1, 0, last.x), y), 0).g;
        left[row] = mix(g0, g1, part.x);
        right[row] = mix(g1, g2, part.x);
    }
    float a = mix(left[0], left[1], part.y), b = mix(right[0], right[1], part.y);
    float c = mix(left[1], left[2], part.y), d = mix(right[1], right[2], part.y);
    vec2 along = vec2(c + d - a - b, a + c - b - d);
    vec2 reach = clamp(along / (min(abs(along.x), abs(along.y)) + .04), -2.5, 2.5) * texel * .3 * ease(.04, .15, length(along));
    // Where nothing is smoothed both reads are the pixel itself, so the second is left out there. A software renderer
    // runs both sides of an if for every pixel of a block, but a loop's next round only while some pixel of the block
    // goes on: where a whole block lies flat the second read is never made.
    vec3 sum = vec3(0);
    vec2 offset = reach;
    bool back = false;
    while (true)
    {
        sum += texture(mainMap, uv + offset).rgb;
        if (back || reach == vec2(0))
            break;
        back = true;
        offset = -reach;
    }
    return reach == vec2(0) ? sum : .5 * sum;
}

void main()
{
#ifdef SMOOTH
    vec3 color = smoothed();
#else
    vec3 color = texture(mainMap, uv).rgb;
#endif
    vec2 fromCentre = uv - .5;
    float corner = dot(fromCentre, fromCentre), level = luminance(color);
#ifdef INK
    color *= paperGrain(ivec2(gl_FragCoord.xy), level);
    color *= mix(vec3(1.01), vec3(.94, .92, .87), ease(.15, .6, corner) * effects.x);
#else
#ifdef BLOOM
    color += texture(decalMap, uv).rgb * 1.1 * (1.15 - color);
#endif
    color += sunLight * .06 * effects.y * glareAt.z * fall(0., 1., length((uv - glareAt.xy) * vec2(1.3, 1)));
    color *= 1. - corner * .6 * effects.x;
#endif
    // The gain multiplies light, and screen values are its square root.
    pixel = vec4(mix(color, vec3(level), effects.z) * sqrt(gain.rgb), 1);
}
