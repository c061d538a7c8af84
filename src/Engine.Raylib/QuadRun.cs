namespace ColvaneArt.Engine.Raylib;

/// <summary>Quads of the stream drawn with one texture, from <see cref="First"/> up to the next run's first quad.</summary>
internal readonly record struct QuadRun(uint Texture, int First);
