layout(location = 0) in vec3 position;
layout(location = 3) in vec2 texCoord;

// From the mesh straight into the light's clip space.
uniform mat4 placement;
out vec2 uv;

void main()
{
    uv = texCoord;
    gl_Position = placement * vec4(position, 1);
}
