out vec4 pixel;

void main()
{
    pixel = vec4(INK_BLACK, 0);
}
