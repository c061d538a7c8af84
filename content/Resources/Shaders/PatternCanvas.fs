#version 330

// A stencil drawn with a pattern: the shape's alpha from _Mask1, the pattern tiled across it at
// one pattern pixel per picture pixel, tinted by _MainColor. The renderer's tint only fades it.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _Mask1;
uniform sampler2D _Pattern;
uniform vec4 _MainColor = vec4(1.0, 1.0, 1.0, 1.0);

out vec4 finalColor;

void main()
{
    vec2 picturePixel = fragTexCoord * vec2(textureSize(_Mask1, 0));
    vec4 pattern = texture(_Pattern, fract(picturePixel / vec2(textureSize(_Pattern, 0))));
    float shape = texture(_Mask1, fragTexCoord).a;
    finalColor = vec4(pattern.rgb * _MainColor.rgb, shape * pattern.a * _MainColor.a * fragColor.a);
}
