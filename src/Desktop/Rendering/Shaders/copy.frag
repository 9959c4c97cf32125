#version 330

// A texture of the viewport's size, read a texel to a pixel, so that every pixel comes out as it went in.
uniform sampler2D picture;
uniform vec2 origin; // the viewport's corner in the window

out vec4 pixel;

void main()
{
    pixel = texelFetch(picture, ivec2(gl_FragCoord.xy - origin), 0);
}
