namespace ColvaneArt.Engine;

/// <summary>Waits until the predicate is true, checking it once per frame from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool KeepWaiting => !predicate();
}
