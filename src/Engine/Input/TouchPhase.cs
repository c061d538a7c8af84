namespace ColvaneArt.Engine;

/// <summary>Where a touch is in its life this frame: put down, moving, held still, lifted, or cancelled (given up without a release).</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
