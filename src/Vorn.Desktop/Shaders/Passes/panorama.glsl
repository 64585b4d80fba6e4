// What the sky and the mountains of a panorama share. Directions are (bearing, elevation) in degrees.
in vec2 uv, targetAt;
out vec4 pixel;

uniform vec4 zenith, horizon, haze, glow;
uniform vec4 sunAt;   // bearing, elevation, radius of the disc
uniform vec4 weather; // clouds, snow, night

vec2 direction()
{
    return vec2(targetAt.x * 360. - 180., targetAt.y * 60. - 20.);
}

// Fractal noise with features about one unit wide. It repeats every 8, so a bearing times n / 45 has no seam.
float billow(vec2 p)
{
    return textureLod(noiseMap, p / 8., 0.).r * .74 + .13;
}

vec2 fromSun(vec2 d)
{
    return vec2(mod(d.x - sunAt.x + 540., 360.) - 180., d.y - sunAt.y);
}

vec3 clearSky(vec2 d)
{
    vec2 off = fromSun(d);
    vec3 color = mix(haze.rgb, horizon.rgb, ease(-5., 3., d.y));
    color = mix(color, zenith.rgb, ease(1., 22., d.y + ease(10., 80., abs(off.x)) * 5. * ease(-3., 4., d.y)));
    return color + glow.rgb * .38 * exp(-length(off * vec2(.6, 1)) * .085) * ease(-6., 4., d.y);
}
