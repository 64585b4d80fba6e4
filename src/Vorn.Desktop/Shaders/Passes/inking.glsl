// Finds ink lines where the scene's depth, in decalMap, bends sharply, with a brush whose pressure wanders.
float depthAt(ivec2 at)
{
    return texelFetch(decalMap, clamp(at, ivec2(0), ivec2(resolution) - 1), 0).r;
}

// How strongly to draw a line over the 3D picture's texel `at`, whose colour's alpha says how much it takes lines.
float inkLine(ivec2 at, vec2 uv, float takesLines)
{
    float pressure = texelFetch(noiseMap, ivec2(uv * vec2(1640, 920)) & 511, 0).g;
    int reach = max(1, int(resolution.y / 720. * (.6 + pressure * 1.9)));
    float depth = depthAt(at);
    float around = depthAt(at + ivec2(reach, 0)) + depthAt(at - ivec2(reach, 0)) + depthAt(at + ivec2(0, reach)) + depthAt(at - ivec2(0, reach));
    return ease(.0012, .008, (around - 4. * depth) / (1.0001 - depth)) * takesLines * ease(.2, .48, pressure);
}
