namespace ColvaneArt.Engine;

/// <summary>A value at a time (seconds) of a curve.</summary>
public readonly record struct Keyframe(float Time, float Value);
