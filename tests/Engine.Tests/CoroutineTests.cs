/*
 * Checks when coroutines start, wait, resume and end, frame by frame. StartCoroutine runs a
 * routine to its first yield at once, and each HeadlessWorld.Step then resumes those whose wait is
 * over. Tests record frame numbers, ticks or log entries inside the routine and compare them after
 * a known number of steps. Further cases cover routines that lose their object, cannot start or
 * throw.
 */
using System.Collections;

namespace ColvaneArt.Engine.Tests;

public class CoroutineTests
{
    /// <summary>
    /// StartCoroutine is called on a component, so the tests need one, even without behaviour of
    /// its own.
    /// </summary>
    private sealed class Host : Behaviour
    {
    }

    private static Host MakeHost() => new GameObject("host").AddComponent<Host>();

    [Fact]
    public void A_coroutine_runs_to_its_first_yield_at_once_and_resumes_on_later_frames()
    {
        using var world = new HeadlessWorld();
        var frames = new List<int>();
        IEnumerator Routine()
        {
            frames.Add(Time.FrameCount);
            yield return null;
            frames.Add(Time.FrameCount);
            yield return null;
            frames.Add(Time.FrameCount);
        }

        // Moves the frame count to 1, so the start shows up as frame 1 and the two resumptions as
        // 2 and 3.
        world.Step();
        var handle = MakeHost().StartCoroutine(Routine());
        Assert.Equal([1], frames);
        world.Step(3);
        Assert.Equal([1, 2, 3], frames);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// The frames are seconds * 60, rounded up and at least 1: 1.01 * 60 = 60.6 gives 61, and a
    /// wait of 0 still takes one frame. Half a second must end on frame 30, so rounding in the
    /// summed frame times may not push it to 31.
    /// </summary>
    public static TheoryData<float, int> WaitCases => new()
    {
        // seconds waited, frames until the routine resumes (at 60 frames per second)
        { 0f, 1 },
        { 0.01f, 1 },
        { 0.5f, 30 },
        { 1f, 60 },
        { 1.01f, 61 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void WaitForSeconds_resumes_on_the_first_frame_the_time_has_passed_and_never_in_the_same_frame(float seconds, int frames)
    {
        using var world = new HeadlessWorld();
        var resumed = false;
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(seconds);
            resumed = true;
        }

        MakeHost().StartCoroutine(Routine());
        Assert.False(resumed);
        // Stops one frame short, to show that the routine does not resume early; for a wait of one
        // frame this steps zero frames.
        world.Step(frames - 1);
        Assert.False(resumed);
        world.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void WaitUntil_nested_routines_and_waiting_on_another_coroutine()
    {
        using var world = new HeadlessWorld();
        var host = MakeHost();
        var flag = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitUntil(() => flag);
            log.Add("inner end");
        }

        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as part of this routine, which goes on only when the
            // inner one has ended.
            yield return Inner();
            log.Add("outer after inner");
        }

        IEnumerator Watcher(Coroutine other)
        {
            yield return other;
            log.Add("watcher");
        }

        var outer = host.StartCoroutine(Outer());
        // Waits on the handle of a coroutine that is already running, not on a new enumerator.
        host.StartCoroutine(Watcher(outer));
        world.Step(5);
        Assert.Equal(["inner start"], log);
        flag = true;
        // One step carries the whole chain: the inner routine ends, the outer one goes on and
        // ends, and the watcher waiting on it resumes in the same frame.
        world.Step();
        Assert.Equal(["inner start", "inner end", "outer after inner", "watcher"], log);
    }

    [Fact]
    public void Coroutines_stop_with_their_object_and_a_stopped_handle_is_harmless()
    {
        using var world = new HeadlessWorld();
        var host = MakeHost();
        var ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var a = host.StartCoroutine(Forever());
        world.Step(2);
        // One tick at the start plus one for each of the two steps.
        Assert.Equal(3, ticks);
        host.GameObject.SetActive(false);
        world.Step(2);
        Assert.Equal(3, ticks);
        // Deactivating the object ends the routine for good, it does not pause it; stopping the
        // ended handle afterwards does nothing.
        Assert.False(a.IsRunning);
        a.Stop();

        // Needed before the next start, because an inactive object refuses coroutines.
        host.GameObject.SetActive(true);
        var b = host.StartCoroutine(Forever());
        b.Stop();
        b.Stop();
        EngineObject.Destroy(host.GameObject);
        world.Step(2);
        // The second routine adds only the tick of its start, as it is stopped before any step.
        Assert.Equal(4, ticks);
        Assert.Equal(0, world.Runtime.Coroutines.Count);
    }

    [Fact]
    public void A_coroutine_keeps_running_when_only_its_component_is_disabled()
    {
        using var world = new HeadlessWorld();
        var host = MakeHost();
        var ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        host.StartCoroutine(Count());
        host.Enabled = false;
        world.Step(3);
        // One tick at the start and three from the steps: disabling the component, unlike
        // deactivating its object, changes nothing.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Starting_on_an_inactive_object_fails_with_an_error_and_a_finished_handle()
    {
        using var world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        var host = MakeHost();
        host.GameObject.SetActive(false);
        var ran = false;
        IEnumerator Routine()
        {
            ran = true;
            yield break;
        }

        var handle = host.StartCoroutine(Routine());
        // The caller still gets a handle, already finished, and the body is not entered even up to
        // its first yield.
        Assert.False(handle.IsRunning);
        Assert.False(ran);
        Assert.Contains(world.Log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_failing_coroutine_is_stopped_and_logged()
    {
        using var world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        IEnumerator Faulty()
        {
            // Puts the exception into the next Step instead of the StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("bad step");
        }

        var handle = MakeHost().StartCoroutine(Faulty());
        // Under ExceptionPolicy.Log the step does not throw; the exception's message goes to
        // world.Log.
        world.Step();
        Assert.False(handle.IsRunning);
        Assert.Contains(world.Log, e => e.Message.Contains("bad step"));
    }
}
