#version 330

const float SHARPNESS = -0.6;

// Edges darken, or neighbouring cubes in full light would run into one another.
const vec3 CREASE = vec3(0.88, 0.83, 0.76);

#ifdef FROM_ARRAY
// Both pictures are layers of one array.
uniform sampler2DArray picture;
flat in vec2 layers; // the picture's, the cover's
#define PRINT(at) texture(picture, vec3(at, layers.x), SHARPNESS)
#define COVER(at) texture(picture, vec3(at, layers.y), SHARPNESS)
#else
uniform sampler2D picture;
#ifdef COVERED
uniform sampler2D cover;
#endif
#define PRINT(at) texture(picture, at, SHARPNESS)
#define COVER(at) texture(cover, at, SHARPNESS)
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
    vec4 print = PRINT(uv);
#ifdef COVERED
    print = mix(print, COVER(uv), coverRatio);
#endif
    vec2 fromCentre = abs(uv - 0.5);
    print *= step(max(fromCentre.x, fromCentre.y), 0.5);
    pixel = (print + surface * (1.0 - print.a)) * light;
    pixel.rgb = min(pixel.rgb + shine * pixel.a, pixel.a) * mix(vec3(1.0), CREASE, smoothstep(0.25, 1.0, bend));
}
