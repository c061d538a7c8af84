/*
 * Checks what happens to game time, tweens, sound and touch input while the window is away and
 * after it returns. Each test drives a HeadlessWorld by hand, changes HasFocus or IsMinimized on
 * its input between steps, and compares what was recorded before, during and after. Probe
 * components record what the updates see, so a frame without an update leaves no entry.
 */
using ColvaneArt.Engine.Tests.Audio;
using ColvaneArt.Engine.Tweening;

namespace ColvaneArt.Engine.Tests;

public class PauseTests
{
    [Theory]
    [InlineData("focus lost", true)]
    [InlineData("minimised", true)]
    [InlineData("focus lost, runs in the background", false)]
    public void A_window_without_focus_stands_still_and_goes_on_where_it_was(string how, bool pauses)
    {
        using var world = new HeadlessWorld();
        // Only the third case contains "background", so it alone lets the game run on without
        // focus.
        world.Runtime.RunInBackground = how.Contains("background");
        var updates = 0;
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.OnUpdateDo = _ => updates++;
        var mover = new GameObject("Mover");
        var moved = false;
        // The tween lasts one second and is linear, so half of it is left after the half second
        // stepped below.
        mover.Transform.DOMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => moved = true);
        world.StepSeconds(0.5f);
        var before = (world.Runtime.Time.GameTime, world.Runtime.Time.FrameCount, updates, mover.Transform.Position.X);

        SetAway(world, how, true);
        // These 120 steps are about two seconds of game time, more than the tween has left. If the
        // world does not pause, the tween ends here and the loop below runs zero times.
        world.Step(120);
        var during = (world.Runtime.Time.GameTime, world.Runtime.Time.FrameCount, updates, mover.Transform.Position.X);
        var pausedFlag = Application.IsPaused;
        SetAway(world, how, false);
        var framesToFinish = 0;
        while (!moved)
        {
            world.Step();
            framesToFinish++;
        }

        if (pauses)
        {
            Assert.Equal(before, during);
            Assert.True(pausedFlag);
            // Half a second of the tween remains at 60 steps a second, which makes 30 frames. Any
            // time leaking in during the pause would lower this count.
            Assert.Equal(30, framesToFinish);
        }
        else
        {
            Assert.False(pausedFlag);
            // The bound is 1.9 rather than 2 to leave room for rounding in the summed frame times.
            Assert.True(during.GameTime > before.GameTime + 1.9);
            Assert.Equal(0, framesToFinish);
        }

        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void Sound_fades_out_while_paused_then_holds_and_plays_on_from_there_fading_back_in()
    {
        using var world = new HeadlessWorld();
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromFile(AudioSourceTests.Wav(60_000), ".wav");
        // Looping keeps the clip from ending by itself, so a stop in the sound can only come from
        // the pause.
        source.Loop = true;
        source.Play();
        world.StepSeconds(1f);

        world.Input.HasFocus = false;
        var gains = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            world.Step();
            gains.Add(source.EffectiveGain);
        }

        // Taken after 30 paused steps, by which time the fade is over. The position must then stay
        // exactly the same through 60 more steps.
        var heldAt = source.Time;
        world.Step(60);
        var stillHeld = (source.IsPaused, source.Time);
        world.Input.HasFocus = true;
        world.Step();
        var resumed = (source.IsPlaying, source.Time > heldAt, source.EffectiveGain);
        world.StepSeconds(AudioWorld.ResumeFadeInSeconds);

        // Pairs each gain with the next one, so equal neighbours pass and any rise fails.
        Assert.True(gains.Zip(gains.Skip(1)).All(p => p.Second <= p.First), "the gain only falls while paused");
        Assert.Equal(0f, gains[(int)(AudioWorld.PauseFadeOutSeconds * 60)]);
        Assert.Equal((true, heldAt), stillHeld);
        Assert.True(resumed.Item1 && resumed.Item2, "plays on after the pause");
        // One step after focus returns the gain is still close to zero, which shows a fade in
        // rather than a jump to full volume.
        Assert.InRange(resumed.EffectiveGain, 0f, 0.1f);
        Assert.Equal(1f, source.EffectiveGain);
        // The fade works on the effective gain alone and must leave the volume set by the game
        // untouched.
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void The_click_that_brings_the_window_back_neither_touches_nor_clicks()
    {
        using var world = new HeadlessWorld();
        var phases = new List<string>();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.OnUpdateDo = _ => phases.AddRange(Input.Touches.Select(t => t.Phase.ToString()));
        world.Step();

        world.Input.HasFocus = false;
        world.Step(10);
        // The button goes down before focus returns, so the first running frame already finds it
        // pressed.
        world.Input.SetMouse(new Vector2(100, 100), true);
        world.Input.HasFocus = true;
        world.Step(5);
        world.Input.SetMouse(new Vector2(100, 100), false);
        world.Step();
        // Copied because the probe goes on adding to the same list during the second click.
        var afterFocusClick = phases.ToList();
        world.Input.SetMouse(new Vector2(100, 100), true);
        world.Step();

        Assert.Empty(afterFocusClick);
        // A fresh press after the release is reported as usual, so only the click that gave focus
        // was swallowed.
        Assert.Equal(["Began"], phases);
    }

    [Fact]
    public void A_finger_held_through_the_pause_is_still_down_when_the_game_goes_on()
    {
        using var world = new HeadlessWorld();
        var phases = new List<string>();
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.OnUpdateDo = _ => phases.AddRange(Input.Touches.Select(t => t.Phase.ToString()));
        world.Input.SetMouse(new Vector2(100, 100), true);
        world.Step();

        world.Input.HasFocus = false;
        world.Step(10);
        world.Input.HasFocus = true;
        world.Step();

        // Exactly two entries: one from the frame before the pause and one from the frame after
        // it. The ten paused steps add nothing, and the touch neither ends nor begins anew.
        Assert.Equal(["Began", "Stationary"], phases);
    }

    /// <summary>
    /// Both "focus lost" cases go through HasFocus, whose sense is the opposite of away.
    /// </summary>
    private static void SetAway(HeadlessWorld world, string how, bool away)
    {
        if (how.StartsWith("minimised", StringComparison.Ordinal))
        {
            world.Input.IsMinimized = away;
        }
        else
        {
            world.Input.HasFocus = !away;
        }
    }
}
