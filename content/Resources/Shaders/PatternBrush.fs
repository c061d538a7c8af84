#version 330

// A brush stamp that has become paint, drawn with a pattern. Its renderer carries the same colour
// as _MainColor, which is why the renderer's tint only fades it.
#include "PatternCommon.glsl"

void main()
{
    finalColor = PatternedShape(vec2(0.0));
}
