namespace ColvaneArt.Engine;

public enum StopReason
{
    FrameLimit = 0,
    TimeLimit = 1,
    QuitRequested = 2,
    WindowClosed = 3,

    /// <summary><see cref="RunSettings.Stop"/> was cancelled (the process was asked to end).</summary>
    Stopped = 4,
}
