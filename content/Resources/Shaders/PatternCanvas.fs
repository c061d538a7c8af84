#version 330

// A stencil drawn with a pattern.
#include "PatternCommon.glsl"

void main()
{
    finalColor = PatternedShape(vec2(0.0));
}
