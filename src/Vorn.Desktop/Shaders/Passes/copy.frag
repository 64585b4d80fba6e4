// Scales a finished picture to the window, and makes it opaque.
in vec2 uv;
out vec4 pixel;
uniform sampler2D mainMap;

void main()
{
    pixel = vec4(texture(mainMap, uv).rgb, 1);
}
