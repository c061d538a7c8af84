#version 330

// A brush stamp that has become paint, drawn with a pattern. Its renderer carries the same colour
// as _MainColor, which is why the renderer's tint only fades it. With _PatternOrigin set (xy: the
// world point of the pixel 0, 0 of the picture the stamp was sprayed on; z: that picture's pixels
// per world unit) the pattern keeps the grid it has on that picture, so the paint shows what the
// picture showed under the stamp; unset, the grid starts at the stamp's corner. With _Cutoff set
// the stamp is whole where the brush's alpha is above it and absent elsewhere, the shape it had
// as a sprite mask.
#include "PatternCommon.glsl"

uniform vec4 _PatternOrigin;
uniform float _Cutoff;
uniform vec3 ca_worldFromFragmentX;
uniform vec3 ca_worldFromFragmentY;

void main()
{
    float alpha = texture(_Mask1, fragTexCoord).a;
    float shape = _Cutoff > 0.0 ? (alpha > _Cutoff ? 1.0 : 0.0) : alpha;
    vec2 picturePixel = fragTexCoord * vec2(textureSize(_Mask1, 0));
    if (_PatternOrigin.z > 0.0)
    {
        vec3 fragment = vec3(gl_FragCoord.xy, 1.0);
        vec2 world = vec2(dot(fragment, ca_worldFromFragmentX), dot(fragment, ca_worldFromFragmentY));
        picturePixel = (world - _PatternOrigin.xy) * _PatternOrigin.z;
    }

    finalColor = Painted(picturePixel, shape);
}
