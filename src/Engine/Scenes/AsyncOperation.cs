namespace ColvaneArt.Engine;

/// <summary>Work that finishes over several frames; yield it from a coroutine to wait for it.</summary>
public abstract class AsyncOperation : CustomYieldInstruction
{
    /// <summary>From 0 to 1.</summary>
    public float Progress { get; protected set; }

    public bool IsDone { get; protected set; }

    public override bool KeepWaiting => !IsDone;

    /// <summary>Raised once, when the operation is done.</summary>
    public event Action<AsyncOperation>? Completed;

    protected void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
