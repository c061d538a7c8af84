namespace ColvaneArt.Engine;

/// <summary>A wait that is polled once per frame, in the coroutine phase, until it stops waiting.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    /// <summary>True while the coroutine that yielded this must keep waiting.</summary>
    public abstract bool KeepWaiting { get; }
}
