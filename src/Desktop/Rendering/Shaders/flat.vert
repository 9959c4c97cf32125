#version 330

layout(location = 0) in vec2 position;
layout(location = 1) in vec2 vertexUv;
layout(location = 2) in vec4 vertexColor;
layout(location = 3) in vec4 vertexShape;
layout(location = 4) in vec4 vertexBorderColor;
layout(location = 5) in float vertexEffect;

uniform vec2 canvasSize;

out vec2 uv;
out vec4 color;
flat out vec4 shape;
flat out vec4 borderColor;
flat out float effect;

void main()
{
    uv = vertexUv;
    color = vertexColor;
    shape = vertexShape;
    borderColor = vertexBorderColor;
    effect = vertexEffect;
    gl_Position = vec4(position / canvasSize * 2.0 - 1.0, 0.0, 1.0);
}
