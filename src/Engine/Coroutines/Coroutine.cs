using System.Collections;

namespace ColvaneArt.Engine;

/// <summary>
/// A running coroutine: the handle that <see cref="Behaviour.StartCoroutine"/> returns. Yield it
/// from another coroutine to wait until it ends; <see cref="Stop"/> ends it where it stands.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly List<IEnumerator> _stack = [];

    internal Coroutine(IEnumerator routine, Behaviour? owner)
    {
        _stack.Add(routine);
        Owner = owner;
        IsRunning = true;
    }

    /// <summary>True until the routine has ended, failed or been stopped.</summary>
    public bool IsRunning { get; private set; }

    internal Behaviour? Owner { get; }

    internal IEnumerator Top => _stack[^1];

    internal Wait Waiting { get; set; }

    internal int YieldFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal object? WaitTarget { get; set; }

    /// <summary>Ends the coroutine; its routine never resumes. Stopping twice does nothing.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Owner?.Forget(this);
        for (var i = _stack.Count - 1; i >= 0; i--)
        {
            (_stack[i] as IDisposable)?.Dispose();
        }

        _stack.Clear();
        WaitTarget = null;
    }

    internal static Coroutine Finished(Behaviour? owner)
    {
        var c = new Coroutine(Array.Empty<object>().GetEnumerator(), owner);
        c.IsRunning = false;
        c._stack.Clear();
        return c;
    }

    internal void Push(IEnumerator nested) => _stack.Add(nested);

    /// <summary>Drops the finished top routine; false when none is left.</summary>
    internal bool Pop()
    {
        _stack.RemoveAt(_stack.Count - 1);
        return _stack.Count > 0;
    }

    internal enum Wait
    {
        NextFrame = 0,
        GameTime = 1,
        RealTime = 2,
        Instruction = 3,
        OtherCoroutine = 4,
    }
}
