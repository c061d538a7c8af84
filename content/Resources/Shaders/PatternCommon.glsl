// Shared by the pattern shaders: a shape (the alpha of _Mask1) filled with a pattern tiled one
// pattern pixel per picture pixel and tinted by _MainColor. The renderer's tint only fades it.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _Mask1;
uniform sampler2D _Pattern;
uniform vec4 _MainColor = vec4(1.0, 1.0, 1.0, 1.0);

out vec4 finalColor;

// The tinted pattern at a picture pixel (the pattern's grid starts at the picture's pixel 0, 0), covering `shape` of the fragment.
vec4 Painted(vec2 picturePixel, float shape)
{
    vec4 pattern = texture(_Pattern, fract(picturePixel / vec2(textureSize(_Pattern, 0))));
    return vec4(pattern.rgb * _MainColor.rgb, shape * pattern.a * _MainColor.a * fragColor.a);
}

// The fragment's colour with the pattern's grid shifted by offsetPixels picture pixels.
vec4 PatternedShape(vec2 offsetPixels)
{
    vec2 picturePixel = fragTexCoord * vec2(textureSize(_Mask1, 0)) + offsetPixels;
    return Painted(picturePixel, texture(_Mask1, fragTexCoord).a);
}
