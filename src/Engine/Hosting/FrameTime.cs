namespace ColvaneArt.Engine;

/// <summary>The runtime's clock as it stood when a frame was built.</summary>
/// <param name="FrameCount">The number of the frame, 1 for the first one stepped.</param>
/// <param name="GameTime">Seconds of game time since the runtime began.</param>
/// <param name="RealTime">Seconds of unscaled time since the runtime began.</param>
/// <param name="DeltaTime">The game seconds this frame simulated.</param>
public readonly record struct FrameTime(int FrameCount, double GameTime, double RealTime, float DeltaTime);
