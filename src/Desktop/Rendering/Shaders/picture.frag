#version 330

// Leans towards the sharper of two mipmap levels.
const float SHARPNESS = -0.4;
const vec3 LUMINANCE = vec3(0.299, 0.587, 0.114);

uniform sampler2D picture;

in vec2 uv;
in vec4 color;
flat in float effect; // 1 for the grey look
out vec4 pixel;

void main()
{
    vec4 tinted = texture(picture, uv, SHARPNESS) * color;
    pixel = vec4(mix(tinted.rgb, vec3(dot(tinted.rgb, LUMINANCE)), effect), tinted.a);
}
