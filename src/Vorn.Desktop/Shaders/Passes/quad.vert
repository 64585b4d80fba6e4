// A rectangle of the target (x, y, width, height, from 0 to 1) drawn without vertex data.
uniform vec4 rectangle = vec4(0, 0, 1, 1);
out vec2 uv, targetAt;

void main()
{
    uv = vec2(gl_VertexID & 1, gl_VertexID >> 1);
    targetAt = rectangle.xy + uv * rectangle.zw;
    gl_Position = vec4(targetAt * 2. - 1., 0, 1);
}
