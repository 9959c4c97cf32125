#version 330

const float SHARPNESS = -0.6;

uniform sampler2D picture;
#ifdef COVERED
uniform sampler2D cover;
#endif

in vec2 uv;
in vec4 light;
in float shine;
flat in vec4 surface;
flat in float coverRatio;
out vec4 pixel;

void main()
{
    vec4 print = texture(picture, uv, SHARPNESS);
#ifdef COVERED
    print = mix(print, texture(cover, uv, SHARPNESS), coverRatio);
#endif
    vec2 fromCentre = abs(uv - 0.5);
    print *= step(max(fromCentre.x, fromCentre.y), 0.5);
    pixel = (print + surface * (1.0 - print.a)) * light;
    pixel.rgb += shine * pixel.a;
}
