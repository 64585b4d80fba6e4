// Every mesh. With HULL it is swollen on screen by a wavering width, to show behind the figure as its outline.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 color;
layout(location = 3) in vec2 texCoord;
layout(location = 4) in vec4 traits; // surface, shade, trim, outline
layout(location = 5) in vec3 restPosition;
// An outline's pressure at each vertex, baked once for the mesh by grainPressure.
layout(location = 6) in float bakedPressure;

uniform mat4 placement;

// How hard the brush presses where an ink outline passes a vertex, from the paper's grain at its place on the cloth.
float grainPressure(vec3 rest)
{
    vec2 at = rest.xy + rest.z * vec2(.7, .3);
    return ease(.3, .72, textureLod(noiseMap, at * .55, 0.).r);
}

#ifdef BAKE
out float pressure;

void main()
{
    pressure = grainPressure(restPosition);
    gl_Position = vec4(0, 0, 0, 1);
}
#else

out vec3 world, worldNormal;
#ifndef FIGURE
out vec3 sceneryShadowAt, figureShadowAt;
#endif
out vec4 tint;
out vec2 uv, grainAt;
out float shade, trim;
flat out float surface;

void main()
{
    vec4 p = placement * vec4(position, 1);
    vec3 n = normalize(mat3(placement) * normal);
#ifdef FOLIAGE
    float gust = time * 1.7 + p.x * .45 + p.z * .3;
    p.xyz += vec3(sin(gust), sin(gust * 2.3 + p.y * 3.) * .3, sin(gust * 1.3 + p.y * 2.) * .7) * traits.w;
#endif
#if defined FIGURE || defined HULL
    // The grain of a figure stays with its cloth as it moves.
    grainAt = restPosition.xy + restPosition.z * vec2(.7, .3);
#else
    grainAt = abs(n.y) > .75 ? p.xz : vec2(p.x + p.z * .6, p.y + p.z * .13);
#endif
    world = p.xyz;
    worldNormal = n;
    tint = color;
    uv = texCoord;
    surface = traits.x;
    shade = traits.y;
    trim = traits.z;
#ifndef FIGURE
    sceneryShadowAt = sceneryShadowPlace(p.xyz, n);
    figureShadowAt = figureShadowPlace(p.xyz, n);
#endif
    gl_Position = viewProjection * p;
#ifdef HULL
    const float SteelLinePixels = 1.25;
#ifdef EVEN
    // Under two pixels wide, the line round a thin blade breaks up on the pixels into black and white dashes.
    float pressure = .45;
#else
    // A texture read in a vertex shader runs on the drawing thread, every vertex of every frame; the grain is baked.
    float pressure = bakedPressure;
#endif
    float depth = max(gl_Position.w, .1);
    float pixels = traits.w * mix(.9, 3.4, pressure) * clamp(5. / depth, .45, 1.5);
    // A blade's line thins with distance like any other, but where it falls under a pixel it breaks up on the pixels
    // into dashes along the edge; steel keeps a pixel and a quarter of the picture, so its edge stays one line.
    bool steel = traits.x == METAL;
    if (steel)
        pixels = max(pixels, SteelLinePixels * 720. / resolution.y);
    vec2 outwards = normalize((viewProjection * vec4(n, 0)).xy * resolution + 1e-6);
    gl_Position.xy += outwards * pixels / 360. * vec2(resolution.y / resolution.x, 1) * depth;
    // Cloth is pushed well back, so that its line does not show through its own folds; a rigid blade needs little, and
    // pushed as far, the line round one that lies on the floor would sink under it.
    gl_Position.z += (traits.w > .9 && !steel ? .018 : .0036) / depth;
#endif
#ifdef SKY
    gl_Position.z = gl_Position.w * .999999;
#endif
}
#endif
