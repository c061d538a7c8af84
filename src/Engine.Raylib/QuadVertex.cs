using System.Runtime.InteropServices;

namespace ColvaneArt.Engine.Raylib;

/// <summary>One corner as the quad stream uploads it: position in pixels, texture coordinates, colour (24 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct QuadVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public Color32 Color;
}
