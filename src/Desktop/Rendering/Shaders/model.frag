#version 330

const float SHARPNESS = -0.6;

// Edges darken, or neighbouring cubes in full light would run into one another.
const vec3 CREASE = vec3(0.88, 0.83, 0.76);

#ifdef FROM_ARRAY
// Both pictures are layers of one array.
uniform sampler2DArray picture;
#define PRINT(at) texture(picture, vec3(at, flatLooks.y), SHARPNESS)
#define COVER(at) texture(picture, vec3(at, flatLooks.z), SHARPNESS)
#else
uniform sampler2D picture;
#ifdef COVERED
uniform sampler2D cover;
#endif
#define PRINT(at) texture(picture, at, SHARPNESS)
#define COVER(at) texture(cover, at, SHARPNESS)
#endif

// A software renderer sets up and interpolates each of these four for every triangle and pixel, so they are packed.
in vec4 looks; // the picture's place, shine, bend (0 on a face, 1 in the middle of an edge)
in vec4 light;
flat in vec4 surface;
flat in vec3 flatLooks; // cover ratio, the picture's layer, the cover's layer
out vec4 pixel;

void main()
{
    vec2 uv = looks.xy;
    float shine = looks.z;
    float bend = looks.w;
    vec4 print = PRINT(uv);
#ifdef COVERED
    print = mix(print, COVER(uv), flatLooks.x);
#endif
    vec2 fromCentre = abs(uv - 0.5);
    print *= step(max(fromCentre.x, fromCentre.y), 0.5);
    pixel = (print + surface * (1.0 - print.a)) * light;
    pixel.rgb = min(pixel.rgb + shine * pixel.a, pixel.a) * mix(vec3(1.0), CREASE, smoothstep(0.25, 1.0, bend));
}
