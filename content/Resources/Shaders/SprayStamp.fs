#version 330

// A brush stamp that has become paint in a plain colour: the tint, whole where the brush's alpha
// is above _Cutoff and absent elsewhere, the shape the stamp had as a sprite mask. The brush's own
// colours are left out, as a mask leaves them out: only its shape counts.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float _Cutoff = 0.2;

out vec4 finalColor;

void main()
{
    float alpha = texture(texture0, fragTexCoord).a;
    finalColor = vec4(fragColor.rgb, alpha > _Cutoff ? fragColor.a : 0.0);
}
