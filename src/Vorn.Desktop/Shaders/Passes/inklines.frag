// Draws the outlines of scenery where depth bends sharply, with a brush whose pressure wanders.
in vec2 uv;
out vec4 pixel;
uniform sampler2D mainMap, decalMap;

float depthAt(ivec2 at)
{
    return texelFetch(decalMap, clamp(at, ivec2(0), ivec2(resolution) - 1), 0).r;
}

#ifdef LEAN
uniform vec4 gain;
uniform vec4 effects; // vignette, glare, desaturation

// The lowest preset finds its lines, of one width, and lays the paper in one pass at the 3D picture's size; the
// picture is then only scaled to the window.
void main()
{
    ivec2 at = ivec2(gl_FragCoord.xy);
    vec4 color = texelFetch(mainMap, at, 0);
#ifdef GL_ARB_texture_gather
    // The five depths in two reads, which stop at the picture's edge by themselves.
    vec2 corner = vec2(at) / resolution;
    vec4 upRight = textureGather(decalMap, corner + 1. / resolution), downLeft = textureGather(decalMap, corner);
    float depth = upRight.w, around = upRight.x + upRight.z + downLeft.x + downLeft.z;
#else
    float depth = depthAt(at);
    float around = depthAt(at + ivec2(1, 0)) + depthAt(at - ivec2(1, 0)) + depthAt(at + ivec2(0, 1)) + depthAt(at - ivec2(0, 1));
#endif
    // The scenery's alpha carries its brush's pressure.
    float line = ease(.0012, .008, (around - 4. * depth) / (1.0001 - depth)) * color.a;
    vec3 inked = mix(color.rgb, INK_BLACK, line * .9);
    float level = luminance(inked);
    inked *= paperGrain(at, level);
    vec2 fromCentre = uv - .5;
    inked *= mix(vec3(1.01), vec3(.94, .92, .87), ease(.15, .6, dot(fromCentre, fromCentre)) * effects.x);
    pixel = vec4(mix(inked, vec3(level), effects.z) * sqrt(gain.rgb), 1);
}
#else
void main()
{
    ivec2 at = ivec2(gl_FragCoord.xy);
    vec4 color = texelFetch(mainMap, at, 0);
    float pressure = texelFetch(noiseMap, ivec2(uv * vec2(1640, 920)) & 511, 0).g;
    int reach = max(1, int(resolution.y / 720. * (.6 + pressure * 1.9)));
    float depth = depthAt(at);
    float around = depthAt(at + ivec2(reach, 0)) + depthAt(at - ivec2(reach, 0)) + depthAt(at + ivec2(0, reach)) + depthAt(at - ivec2(0, reach));
    float line = ease(.0012, .008, (around - 4. * depth) / (1.0001 - depth)) * color.a * ease(.2, .48, pressure);
    pixel = vec4(mix(color.rgb, INK_BLACK, line * .9), 0);
}
#endif
