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
    vec3 a = texture(mainMap, uv + texel * vec2(-.5, -.5)).rgb, b = texture(mainMap, uv + texel * vec2(.5, -.5)).rgb;
    vec3 c = texture(mainMap, uv + texel * vec2(-.5, .5)).rgb, d = texture(mainMap, uv + texel * vec2(.5, .5)).rgb;
    vec2 along = vec2(c.g + d.g - a.g - b.g, a.g + c.g - b.g - d.g);
    vec2 reach = clamp(along / (min(abs(along.x), abs(along.y)) + .04), -2.5, 2.5) * texel * .3 * ease(.04, .15, length(along));
    return .5 * (texture(mainMap, uv + reach).rgb + texture(mainMap, uv - reach).rgb);
}

void main()
{
    vec3 color = smoothed();
    vec2 fromCentre = uv - .5;
    float corner = dot(fromCentre, fromCentre), level = luminance(color);
#ifdef INK
    vec4 paper = texelFetch(noiseMap, ivec2(gl_FragCoord.xy) & 511, 0);
    color *= 1. + (paper.a - .5) * (.018 + .2 * level * (1. - level)) + (paper.b - .5) * .014;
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
