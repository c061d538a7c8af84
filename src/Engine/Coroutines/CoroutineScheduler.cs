/*
 * Drives each coroutine as a stack of enumerators: Start steps a new one at once up to its first
 * wait, and Run steps those whose wait IsReady finds to be over. Step records the wait on the
 * coroutine itself (kind, YieldFrame, ResumeAt, WaitTarget) and IsReady reads it back, so both
 * must treat every kind alike. Ending or failing only marks a coroutine through Stop; Run drops
 * marked entries after its walk, which keeps indexes steady during it.
 */
using System.Collections;

namespace ColvaneArt.Engine;

/// <summary>
/// Resumes coroutines once per frame, after Update. Coroutines started during the phase wait for
/// the next frame. Nothing is done for an empty scheduler.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Coroutine> _running = [];

    public CoroutineScheduler(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int Count => _running.Count;

    /// <summary>Runs the coroutine up to its first yield and keeps it if it has not ended.</summary>
    public void Start(Coroutine coroutine)
    {
        Step(coroutine);
        if (coroutine.IsRunning)
        {
            _running.Add(coroutine);
        }
    }

    public void Run()
    {
        // Taken before the walk because a stepped routine may start others, which append to the
        // list: with 3 running, a new one at index 3 is left for the next Run.
        var count = _running.Count;
        if (count == 0)
        {
            return;
        }

        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var coroutine = _running[i];
            if (coroutine.IsRunning && IsReady(coroutine))
            {
                Step(coroutine);
            }

            // Also notes coroutines stopped from elsewhere, not just those that ended in this
            // step.
            removed |= !coroutine.IsRunning;
        }

        if (removed)
        {
            _running.RemoveAll(static c => !c.IsRunning);
        }
    }

    public void StopAll()
    {
        // Walks a copy, since Stop disposes the enumerators and their finally blocks may start
        // coroutines, changing the list.
        foreach (var c in _running.ToArray())
        {
            c.Stop();
        }

        _running.Clear();
    }

    private bool IsReady(Coroutine c)
    {
        var time = _runtime.Time;
        // A wait begun in frame 10 is first tested in frame 11, whatever its kind.
        if (time.FrameCount <= c.YieldFrame)
        {
            return false;
        }

        try
        {
            return c.Waiting switch
            {
                Coroutine.Wait.NextFrame => true,
                Coroutine.Wait.GameTime => time.GameTime + TimeState.Epsilon >= c.ResumeAt,
                Coroutine.Wait.RealTime => time.RealTime + TimeState.Epsilon >= c.ResumeAt,
                Coroutine.Wait.Instruction => !((CustomYieldInstruction)c.WaitTarget!).KeepWaiting,
                Coroutine.Wait.OtherCoroutine => !((Coroutine)c.WaitTarget!).IsRunning,
                _ => true,
            };
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, c.Owner);
            c.Stop();
            return false;
        }
    }

    private void Step(Coroutine c)
    {
        var time = _runtime.Time;
        while (c.IsRunning)
        {
            var routine = c.Top;
            bool moved;
            try
            {
                moved = routine.MoveNext();
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, c.Owner);
                c.Stop();
                return;
            }

            // The routine may have stopped its own coroutine inside MoveNext; the stack is then
            // empty, and Pop would throw.
            if (!c.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                // When a nested routine ends, the loop resumes the one that yielded it in the same
                // frame; Stop runs once none is left.
                if (!c.Pop())
                {
                    c.Stop();
                    return;
                }

                continue;
            }

            var yielded = routine.Current;
            if (yielded is IEnumerator nested)
            {
                // The nested routine starts in this same pass, so entering it costs no frame.
                c.Push(nested);
                continue;
            }

            c.YieldFrame = time.FrameCount;
            c.WaitTarget = null;
            switch (yielded)
            {
                case WaitForSeconds w:
                    c.Waiting = Coroutine.Wait.GameTime;
                    c.ResumeAt = time.GameTime + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    c.Waiting = Coroutine.Wait.RealTime;
                    c.ResumeAt = time.RealTime + w.Seconds;
                    break;
                case Coroutine other:
                    c.Waiting = Coroutine.Wait.OtherCoroutine;
                    c.WaitTarget = other;
                    break;
                case CustomYieldInstruction instruction:
                    c.Waiting = Coroutine.Wait.Instruction;
                    c.WaitTarget = instruction;
                    break;
                // Null and any unlisted object wait one frame.
                default:
                    c.Waiting = Coroutine.Wait.NextFrame;
                    break;
            }

            return;
        }
    }
}
