/*
 * Tells why the loop ended; when several reasons hold, the first listed wins.
 */
namespace ColvaneArt.Engine;

public enum StopReason
{
    FrameLimit = 0,
    TimeLimit = 1,
    QuitRequested = 2,
    WindowClosed = 3,
}
