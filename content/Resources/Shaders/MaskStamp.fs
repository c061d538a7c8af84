#version 330

// Draws a mask shape into a mask target: full coverage where the shape's alpha is above the
// cut-off, nothing elsewhere.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float ca_alphaCutoff;

out vec4 finalColor;

void main()
{
    if (texture(texture0, fragTexCoord).a <= ca_alphaCutoff)
    {
        discard;
    }

    finalColor = vec4(1.0);
}
