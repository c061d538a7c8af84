namespace ColvaneArt.Engine;

/// <summary>How a run of the loop ended; <paramref name="DamagedContent"/> is set when the game quit because a file of its content could not serve.</summary>
public readonly record struct RunResult(int Frames, double GameTime, StopReason Reason, DamagedContentException? DamagedContent = null);
