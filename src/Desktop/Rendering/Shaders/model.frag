#version 330

const float SHARPNESS = -0.6;

// Edges darken, or neighbouring cubes in full light would run into one another.
const vec3 CREASE = vec3(0.88, 0.83, 0.76);

uniform sampler2D picture;
#ifdef COVERED
uniform sampler2D cover;
#endif

in vec2 uv;
in vec4 light;
in float shine;
in float bend; // 0 on a face, 1 in the middle of an edge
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
    pixel.rgb = min(pixel.rgb + shine * pixel.a, pixel.a) * mix(vec3(1.0), CREASE, smoothstep(0.25, 1.0, bend));
}
