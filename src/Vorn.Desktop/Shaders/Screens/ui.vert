layout(location = 0) in vec4 placeAndUv;
layout(location = 1) in vec4 vertexColor;
layout(location = 2) in vec4 clipBox;

uniform vec4 screenSize;

out vec2 uv;
flat out vec4 paint;
out float cover;

void main()
{
    vec2 place = placeAndUv.xy;
    gl_Position = vec4(place / screenSize.xy * 2.0 - 1.0, 0.0, 1.0);
    gl_ClipDistance[0] = place.x - clipBox.x;
    gl_ClipDistance[1] = place.y - clipBox.y;
    gl_ClipDistance[2] = clipBox.z - place.x;
    gl_ClipDistance[3] = clipBox.w - place.y;
    uv = placeAndUv.zw;
    paint = vertexColor;
    cover = vertexColor.a;
}
