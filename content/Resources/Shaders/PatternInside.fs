#version 330

// A paintable layer drawn with a pattern. _CustomVector.xy is the layer's place beside the stencil
// in world units; the pattern is shifted by it, so it runs on from the stencil's pattern and stays
// fixed on the wall while the layer is revealed.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _Mask1;
uniform sampler2D _Pattern;
uniform vec4 _MainColor = vec4(1.0, 1.0, 1.0, 1.0);
uniform vec4 _CustomVector;

out vec4 finalColor;

// Every sprite of the game has 100 pixels per world unit.
const float PixelsPerUnit = 100.0;

void main()
{
    vec2 wallPixel = fragTexCoord * vec2(textureSize(_Mask1, 0)) + _CustomVector.xy * PixelsPerUnit;
    vec4 pattern = texture(_Pattern, fract(wallPixel / vec2(textureSize(_Pattern, 0))));
    float shape = texture(_Mask1, fragTexCoord).a;
    finalColor = vec4(pattern.rgb * _MainColor.rgb, shape * pattern.a * _MainColor.a * fragColor.a);
}
