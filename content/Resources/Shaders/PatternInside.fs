#version 330

// A paintable layer drawn with a pattern. _CustomVector.xy is the layer's place beside the stencil
// in world units; the pattern is shifted by it, so it runs on from the stencil's pattern and stays
// fixed on the wall while the layer is revealed.
#include "PatternCommon.glsl"

uniform vec4 _CustomVector;

// Every sprite of the game has 100 pixels per world unit.
const float PixelsPerUnit = 100.0;

void main()
{
    finalColor = PatternedShape(_CustomVector.xy * PixelsPerUnit);
}
