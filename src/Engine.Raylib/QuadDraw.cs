namespace ColvaneArt.Engine.Raylib;

/// <summary>One draw call of the quad stream: <see cref="Count"/> quads from <see cref="First"/>, inside the upload that starts at <see cref="ChunkStart"/>.</summary>
internal readonly record struct QuadDraw(int ChunkStart, uint Texture, int First, int Count);
