/*
 * Drives tweens and sequences frame by frame in a HeadlessWorld and compares the tweened values
 * with ones worked out from the timeline. One step advances 1/60 second, so 30 steps are half a
 * second. Most tests set Ease.Linear so that a value is simply the elapsed share of the way, and
 * leave the default ease only where the value in between does not matter. Values during a run are
 * compared with a tolerance, while finished tweens must usually hit their end value exactly. World
 * steps are what move the tweens on, so a test that reads a value after changing something must
 * first step, except where it checks an immediate effect such as From, Restart or Kill.
 */
using ColvaneArt.Engine.Tweening;

namespace ColvaneArt.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// InBack follows t * t * (2.70158t - 1.70158), which at 0.5 is 0.25 * -0.35079 = -0.0876975,
    /// below the start. OutBack mirrors it as 1 - InBack(1 - t) and so overshoots to 1.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Ease_values_at_known_points(Ease ease, float t, float expected)
    {
        var f = EaseFunctions.Get(ease);
        Assert.Equal(expected, f(t), 4);
    }

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one()
    {
        // Runs over the enum itself, so an added ease is checked without touching the test.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var f = EaseFunctions.Get(ease);
            Assert.Equal(0f, f(0f), 4);
            Assert.Equal(1f, f(1f), 4);
        }
    }

    [Fact]
    public void A_tween_starts_on_the_next_frame_takes_its_start_value_then_and_ends_exactly()
    {
        using var world = new HeadlessWorld();
        var value = 0f;
        var completed = 0;
        var tween = DOTween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Changed after the tween was created but before the first step. The start value must
        // therefore be 2 and not 0: one frame gives 2 + 8/60, and 30 frames give 2 + 8/2 = 6.
        value = 2f;
        world.Step();
        Assert.Equal(2f + 8f / 60f, value, 3);
        world.Step(29);
        Assert.Equal(6f, value, 3);
        world.Step(30);
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        // Further frames must not report completion a second time, and the finished tween must
        // have left the runner.
        world.Step(5);
        Assert.Equal(1, completed);
        Assert.Equal(0, world.Runtime.Tweens.Count);
    }

    [Fact]
    public void Delay_waits_before_the_start_value_is_taken()
    {
        using var world = new HeadlessWorld();
        var value = 0f;
        var started = false;
        DOTween.To(() => value, v => value = v, 1f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started = true);
        world.StepSeconds(0.4f);
        // Set during the delay, so it has to become the start value. At 0.75 seconds the tween is
        // halfway through its 0.5 seconds, at 0.5 + 0.5 / 2 = 0.75; starting from 0 would give 0.5
        // and miss the range.
        value = 0.5f;
        Assert.False(started);
        world.StepSeconds(0.35f);
        Assert.True(started);
        Assert.InRange(value, 0.7f, 0.8f);
        world.StepSeconds(0.3f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_and_endless_loops_never_complete()
    {
        using var world = new HeadlessWorld();
        var value = 0f;
        var steps = 0;
        // Three loops of 0.5 seconds run 0 to 1, 1 to 0 and 0 to 1. An odd number of yoyo loops
        // thus finishes at the end value, and OnStepComplete fires once per loop.
        DOTween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo).OnStepComplete(() => steps++);
        world.StepSeconds(0.5f);
        Assert.Equal(1f, value, 3);
        world.StepSeconds(0.25f);
        Assert.Equal(0.5f, value, 2);
        world.StepSeconds(0.25f);
        Assert.Equal(0f, value, 3);
        world.StepSeconds(0.5f);
        Assert.Equal(1f, value);
        Assert.Equal(3, steps);

        var spin = 0f;
        // A loop count of -1 means endless. Five seconds cover about 50 loops of 0.1 seconds
        // without the tween finishing.
        var endless = DOTween.To(() => spin, v => spin = v, 1f, 0.1f).SetLoops(-1, LoopType.Restart);
        world.StepSeconds(5f);
        Assert.True(endless.IsActive);
        Assert.False(endless.IsComplete);
    }

    [Fact]
    public void Sequence_append_join_insert_and_interval_timing()
    {
        using var world = new HeadlessWorld();
        float a = 0f, b = 0f, c = 0f;
        var events = new List<string>();
        // The timeline is a from 0 to 1, b joined at a's start from 0 to 0.5, a gap up to 1.5, and
        // the callback at 1.5. The insert puts c at 0.25 to 0.75, inside what exists, so the
        // duration stays 1.5.
        var seq = DOTween.Sequence()
            .Append(DOTween.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(DOTween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add($"callback at {Time.GameTime:0.00}"))
            .Insert(0.25f, DOTween.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear));
        seq.OnComplete(() => events.Add("done"));
        Assert.Equal(1.5f, seq.Duration, 4);

        world.StepSeconds(0.5f);
        Assert.Equal(0.5f, a, 2);
        Assert.Equal(1f, b, 3);
        Assert.Equal(0.5f, c, 2);
        world.StepSeconds(0.5f);
        Assert.Equal(1f, a, 3);
        Assert.Equal(1f, c, 3);
        Assert.Empty(events);
        world.StepSeconds(0.5f);
        // The callback sits at the very end of the sequence and must still run, before the
        // sequence reports its own completion.
        Assert.Equal(["callback at 1.50", "done"], events);
    }

    [Fact]
    public void Appended_tweens_start_from_where_the_previous_one_left_the_target()
    {
        using var world = new HeadlessWorld();
        var t = new GameObject("mover").Transform;
        // The second move must read its start when its turn comes. It then runs from 2 to -1 and
        // is at 0.5 halfway; a start of 0 read at creation would give -0.5.
        DOTween.Sequence()
            .Append(t.DOLocalMoveX(2f, 0.5f))
            .Append(t.DOLocalMoveX(-1f, 0.5f).SetEase(Ease.Linear));
        world.StepSeconds(0.75f);
        Assert.Equal(0.5f, t.LocalPosition.X, 2);
        world.StepSeconds(0.3f);
        Assert.Equal(-1f, t.LocalPosition.X);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards()
    {
        using var world = new HeadlessWorld();
        var x = 0f;
        DOTween.Sequence()
            .Append(DOTween.To(() => x, v => x = v, 4f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // At 1.5 seconds the second loop is halfway back from 4, at 2. The next wait runs slightly
        // past the end at 2 seconds, so the exact 0 is the final value.
        world.StepSeconds(1.5f);
        Assert.Equal(2f, x, 2);
        world.StepSeconds(0.55f);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void Kill_stops_without_completing_and_kill_with_complete_jumps_to_the_end()
    {
        using var world = new HeadlessWorld();
        float a = 0f, b = 0f;
        var completed = new List<string>();
        var ta = DOTween.To(() => a, v => a = v, 1f, 1f).OnComplete(() => completed.Add("a"));
        var tb = DOTween.To(() => b, v => b = v, 1f, 1f).SetId("b").OnComplete(() => completed.Add("b"));
        world.StepSeconds(0.25f);
        // Recorded rather than computed, because this tween keeps the default ease. The later
        // comparison is exact: after Kill not even one more write may happen.
        var stoppedAt = a;
        ta.Kill();
        // Killing by id returns how many tweens matched. With complete set, b is moved to its end
        // value and its OnComplete runs before the tween goes.
        Assert.Equal(1, DOTween.Kill("b", complete: true));
        world.StepSeconds(1f);
        Assert.Equal(stoppedAt, a);
        Assert.Equal(1f, b);
        Assert.Equal(["b"], completed);
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_is_killed_not_thrown_on()
    {
        using var world = new HeadlessWorld();
        var go = new GameObject("doomed");
        var completed = false;
        var tween = go.Transform.DOScale(3f, 1f).OnComplete(() => completed = true);
        // Its interval lasts until 0.2 seconds, but the object is destroyed at 0.1. This covers a
        // sequence whose target vanishes before its tween has begun, next to a tween that is
        // already running.
        var inSequence = DOTween.Sequence().AppendInterval(0.2f).Append(go.Transform.DOLocalMoveY(5f, 1f));
        world.StepSeconds(0.1f);
        EngineObject.Destroy(go);
        world.StepSeconds(2f);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.False(inSequence.IsActive);
        Assert.Equal(0, world.Runtime.Tweens.Count);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once()
    {
        using var world = new HeadlessWorld();
        var t = new GameObject("popup").Transform;
        // From swaps the direction: the given 0 becomes the start and is applied without waiting
        // for a step, and the scale the object had, 1, becomes the end.
        t.DOScale(0f, 0.2f).From();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        world.StepSeconds(0.25f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Restart_after_completion_with_auto_kill_off_plays_again_and_wait_for_completion_ends()
    {
        using var world = new HeadlessWorld();
        var value = 0f;
        // With auto-kill off the tween stays active after completing, which is what allows Restart
        // to run it again.
        var tween = DOTween.To(() => value, v => value = v, 1f, 0.5f).SetAutoKill(false).SetEase(Ease.Linear);
        world.StepSeconds(0.6f);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        tween.Restart();
        // Restart rewinds the value at once, with no step in between.
        Assert.Equal(0f, value);
        // Taken after the restart, while the tween is running again, so it must wait until this
        // second run ends.
        var wait = tween.WaitForCompletion();
        Assert.True(wait.KeepWaiting);
        world.StepSeconds(0.6f);
        Assert.Equal(1f, value);
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void Virtual_floats_and_delayed_calls()
    {
        using var world = new HeadlessWorld();
        var seen = new List<float>();
        var called = 0;
        DOVirtual.Float(10f, 20f, 0.5f, seen.Add).SetEase(Ease.Linear);
        // The call is due at 0.3 seconds, between the checks at 0.25 and 0.35. The last check
        // confirms that it happens only once.
        DOVirtual.DelayedCall(0.3f, () => called++);
        world.StepSeconds(0.25f);
        Assert.Equal(0, called);
        world.StepSeconds(0.1f);
        Assert.Equal(1, called);
        world.StepSeconds(1f);
        Assert.Equal(20f, seen[^1]);
        Assert.Equal(1, called);
    }

    [Fact]
    public void Prepend_pushes_the_timeline_and_restart_loops_replay_callbacks_from_the_start()
    {
        using var world = new HeadlessWorld();
        float a = 0f, b = 0f;
        var calls = new List<float>();
        // Prepending moves everything already placed, callbacks included. The callback inserted at
        // 0 shifts by 0.5 for the tween and 0.5 for the interval, to 1.0. The final loop is a gap
        // to 0.5, b to 1.0 and a to 1.5.
        var seq = DOTween.Sequence()
            .Append(DOTween.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => calls.Add(MathF.Round(Time.GameTime, 1)))
            .Prepend(DOTween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .PrependInterval(0.5f)
            .SetLoops(2, LoopType.Restart);
        Assert.Equal(1.5f, seq.Duration, 4);

        world.StepSeconds(0.75f);
        Assert.Equal(0.5f, b, 2);
        Assert.Equal(0f, a);
        world.StepSeconds(0.5f);
        Assert.Equal(1f, b);
        Assert.Equal(0.5f, a, 2);
        Assert.Equal([1.0f], calls);

        // At 1.75 seconds the second loop is 0.25 seconds into its opening gap. Both values must
        // already be rewound to 0 even though neither tween has started again.
        world.StepSeconds(0.5f);
        Assert.Equal(0f, b);
        Assert.Equal(0f, a);
        world.StepSeconds(1.5f);
        // The second loop starts at 1.5, so its callback falls at 1.5 + 1.0 = 2.5. Rounding to one
        // decimal absorbs the frame length.
        Assert.Equal([1.0f, 2.5f], calls);
        Assert.Equal(1f, a);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Paused_tweens_hold_and_independent_tweens_ignore_the_time_scale()
    {
        using var world = new HeadlessWorld();
        float scaled = 0f, independent = 0f, paused = 0f;
        DOTween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        DOTween.To(() => independent, v => independent = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        var held = DOTween.To(() => paused, v => paused = v, 1f, 1f).SetEase(Ease.Linear);
        held.Pause();
        // Half speed over 30 frames gives the scaled tween 0.25 seconds. SetUpdate(true) makes the
        // other one run on unscaled time, so it gets the full 0.5.
        Time.TimeScale = 0.5f;
        world.Step(30);
        Assert.Equal(0.25f, scaled, 2);
        Assert.Equal(0.5f, independent, 2);
        Assert.Equal(0f, paused);
        held.Play();
        Time.TimeScale = 1f;
        world.Step(30);
        // The resumed tween counts only the 30 frames since Play; the time it spent paused is not
        // caught up.
        Assert.Equal(0.5f, paused, 2);
    }
}
