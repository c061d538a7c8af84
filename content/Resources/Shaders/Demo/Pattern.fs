#version 330

// The demo's pattern material: the sprite's own shape, filled with a tiled pattern in a tint.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D _Pattern;
uniform vec4 _MainColor = vec4(1.0, 1.0, 1.0, 1.0);
uniform vec2 _Tiling = vec2(1.0, 1.0);

out vec4 finalColor;

void main()
{
    vec4 shape = texture(texture0, fragTexCoord);
    vec4 pattern = texture(_Pattern, fragTexCoord * _Tiling);
    finalColor = vec4(pattern.rgb * _MainColor.rgb, shape.a * _MainColor.a) * fragColor;
}
