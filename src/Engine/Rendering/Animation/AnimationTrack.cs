namespace ColvaneArt.Engine;

/// <summary>One curve of a clip: the object it drives (a child path from the animator's object, "" for itself) and what it drives.</summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, AnimationCurve Curve);
