#version 330

// View space: x right, y up, z away from the camera. The light keeps its place there while the board turns.
const vec3 TO_LIGHT = normalize(vec3(-0.42, 0.66, -0.62));
const vec3 HALFWAY = normalize(TO_LIGHT + vec3(0.0, 0.0, -1.0));
const vec3 SHADE = vec3(0.79, 0.76, 0.92);
const float EDGE_BEND = 1.0 - sqrt(0.5);

layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec3 outlineNormal;
layout(location = 4) in mat4 modelToView;
layout(location = 8) in vec4 tint;
layout(location = 9) in vec4 surfaceColor;
layout(location = 10) in vec4 finish; // cover ratio, picture scale, gloss, rim
layout(location = 11) in vec2 pictureLayers;

uniform mat4 projection;
uniform vec3 lighting; // Lambert cut, specular clamp, shadow occlusion
uniform vec2 outlineReach; // in clip space; zero outside the outline pass
uniform float lit;

out vec4 looks; // the picture's place, shine, bend
out vec4 light;
flat out vec4 surface;
flat out vec3 flatLooks; // cover ratio, the layers of the picture and the cover

void main()
{
    vec3 facing = normalize(mat3(modelToView) * normal);
    float lambert = smoothstep(-lighting.x, 1.0 - lighting.x * 0.8, dot(facing, TO_LIGHT));
    vec3 shading = mix(SHADE * (1.0 - lighting.z), vec3(1.0), lambert);
    float rim = finish.w * pow(1.0 - abs(facing.z), 2.0);
    float specular = min(pow(max(dot(facing, HALFWAY), 0.0), 24.0), lighting.y) * finish.z;

    light = vec4(mix(vec3(1.0), shading, lit) * tint.rgb, 1.0) * tint.a;
    surface = vec4(surfaceColor.rgb, 1.0) * min(surfaceColor.a + rim, 1.0);
    float bend = (1.0 - max(abs(normal.x), max(abs(normal.y), abs(normal.z)))) / EDGE_BEND * lit;

    // A flat face catches the highlight all at once, which would wash its picture out.
    float shine = (specular * mix(0.2, 1.0, min(bend, 1.0)) + rim) * lit * tint.a;
    flatLooks = vec3(finish.x, pictureLayers);
    looks = vec4(vec2(vertexUv.x - 0.5, 0.5 - vertexUv.y) / finish.y + 0.5, shine, bend);

    gl_Position = projection * modelToView * vec4(position, 1.0);
    vec2 outwards = (mat3(modelToView) * outlineNormal).xy;
    gl_Position.xy += outwards / max(length(outwards), 1e-5) * outlineReach * gl_Position.w;
}
