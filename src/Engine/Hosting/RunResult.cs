namespace ColvaneArt.Engine;

/// <summary>How a run of the loop ended.</summary>
public readonly record struct RunResult(int Frames, double GameTime, StopReason Reason);
