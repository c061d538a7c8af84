#version 330

// A brush stamp that has become paint in a plain colour: the tint, whole where the brush's alpha
// is above _Cutoff and absent elsewhere, the shape the stamp had as a sprite mask.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float _Cutoff = 0.2;

out vec4 finalColor;

void main()
{
    vec4 brush = texture(texture0, fragTexCoord);
    finalColor = vec4(brush.rgb * fragColor.rgb, brush.a > _Cutoff ? fragColor.a : 0.0);
}
