namespace ColvaneArt.Engine;

/// <summary>Why a run of the game loop ended, as its <see cref="RunResult"/> tells the host.</summary>
public enum StopReason
{
    FrameLimit = 0,
    TimeLimit = 1,
    QuitRequested = 2,
    WindowClosed = 3,

    /// <summary><see cref="RunSettings.Stop"/> was cancelled (the process was asked to end).</summary>
    Stopped = 4,
}
