#version 330

in vec2 uv; // from the centre of the box
in vec4 color;
flat in vec4 shape; // half width, half height, corner radius, border width
flat in vec4 borderColor;
flat in float effect; // how far the edge fades to either side
out vec4 pixel;

void main()
{
    vec2 corner = abs(uv) - shape.xy + shape.z;
    float outside = length(max(corner, 0.0)) + min(max(corner.x, corner.y), 0.0) - shape.z;
    float onBorder = shape.w > 0.0 ? smoothstep(-effect, effect, outside + shape.w) : 0.0;
    vec4 fill = color * (1.0 - borderColor.a * onBorder) + borderColor * onBorder;
    pixel = fill * smoothstep(-effect, effect, -outside);
}
