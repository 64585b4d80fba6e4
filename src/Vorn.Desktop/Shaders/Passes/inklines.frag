// Draws the outlines of scenery where depth bends sharply, with a brush whose pressure wanders.
in vec2 uv;
out vec4 pixel;
uniform sampler2D mainMap, decalMap;

float depthAt(ivec2 at)
{
    return texelFetch(decalMap, clamp(at, ivec2(0), ivec2(resolution) - 1), 0).r;
}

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
