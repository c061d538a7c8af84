/*
 * Exercises VexaCoroutine as the host of delayed callbacks. Timer queues a callback and returns a
 * handle, StopTimer cancels by that handle, and a callback runs when the world is stepped past its
 * delay. The tests move time on with Step and StepSeconds, so what has fired can be checked
 * between two frames. They cover firing once, the life of an optional owner, scene changes and the
 * loss of the host itself.
 */
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Tests.Core;

public class TimerHostTests
{
    [Fact]
    public void A_zero_timer_fires_on_a_later_frame_never_inside_the_call()
    {
        using var world = new HeadlessWorld();
        var fired = 0;
        // The counter goes 0 inside the call, 1 after one frame and stays 1 after five more, so a
        // timer fires once and does not repeat.
        VexaCoroutine.Instance.Timer(TimeSpan.Zero, () => fired++);
        Assert.Equal(0, fired);
        world.Step();
        Assert.Equal(1, fired);
        world.Step(5);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Stopping_a_pending_fired_or_missing_handle_is_harmless()
    {
        using var world = new HeadlessWorld();
        var host = VexaCoroutine.Instance;
        var fired = new List<string>();
        var stopped = host.Timer(TimeSpan.FromSeconds(0.5), () => fired.Add("stopped"));
        var done = host.Timer(TimeSpan.FromSeconds(0.1), () => fired.Add("done"));
        // A timer without a callback is accepted: its 0.2 seconds run out within the one-second
        // step below, and nothing is thrown.
        host.Timer(TimeSpan.FromSeconds(0.2), null);
        host.StopTimer(stopped);
        world.StepSeconds(1f);
        // By now "done" has fired and "stopped" was cancelled before, so these calls cover a spent
        // handle, a second stop of the same handle and no handle.
        host.StopTimer(done);
        host.StopTimer(stopped);
        host.StopTimer(null);
        Assert.Equal(["done"], fired);
    }

    [Fact]
    public void An_owned_timer_is_dropped_once_its_owner_is_gone_and_fires_while_it_lives()
    {
        using var world = new HeadlessWorld();
        SceneManager.AddBuilder("A", scene => _ = new GameObject("a"));
        SceneManager.AddBuilder("B", scene => _ = new GameObject("b"));
        world.LoadScene("A");
        var host = VexaCoroutine.Instance;
        var kept = new GameObject("kept").AddComponent<BoxCollider>();
        var destroyed = new GameObject("destroyed").AddComponent<BoxCollider>();
        var ofScene = new GameObject("of the scene").AddComponent<BoxCollider>();
        var fired = new List<string>();
        // The three owners meet different ends: "kept" is moved out of the scene and lives through
        // the load, "destroyed" goes before its 0.1 seconds are up, and "of the scene" goes with
        // scene A while its 0.3 seconds are still running.
        host.Timer(TimeSpan.FromSeconds(0.1), () => fired.Add("kept"), kept);
        host.Timer(TimeSpan.FromSeconds(0.1), () => fired.Add("destroyed"), destroyed);
        host.Timer(TimeSpan.FromSeconds(0.3), () => fired.Add("of the scene"), ofScene);
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        EngineObject.Destroy(destroyed.GameObject);
        world.Step();
        SceneManager.LoadScene("B");
        // Half a second is past all three delays, so a callback missing from the list was dropped
        // and is not merely late.
        world.StepSeconds(0.5f);
        Assert.Equal(["kept"], fired);
    }

    [Fact]
    public void There_is_one_host_and_its_timers_outlive_a_scene_change()
    {
        using var world = new HeadlessWorld();
        SceneManager.AddBuilder("A", scene => _ = new GameObject("a"));
        SceneManager.AddBuilder("B", scene => _ = new GameObject("b"));
        world.LoadScene("A");
        var host = VexaCoroutine.Instance;
        Assert.Same(host, VexaCoroutine.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<VexaCoroutine>());
        Assert.Equal("VexaCoroutine", host.Name);

        string? sceneAtFire = null;
        // The scene's name is read inside the callback, which shows that the timer fired after B
        // had become the active scene and not just before the change.
        host.Timer(TimeSpan.FromSeconds(0.05), () => sceneAtFire = SceneManager.GetActiveScene().Name);
        SceneManager.LoadScene("B");
        world.StepSeconds(0.2f);
        Assert.Equal("B", sceneAtFire);
        Assert.Same(host, VexaCoroutine.Instance);
    }

    [Fact]
    public void Destroying_the_host_drops_pending_callbacks_and_a_new_host_takes_over()
    {
        using var world = new HeadlessWorld();
        var fired = false;
        var host = VexaCoroutine.Instance;
        host.Timer(TimeSpan.FromSeconds(0.1), () => fired = true);
        EngineObject.Destroy(host.GameObject);
        // The step runs far beyond the 0.1 second delay, so a callback that was still queued would
        // have set the flag.
        world.StepSeconds(0.5f);
        Assert.False(fired);
        Assert.NotSame(host, VexaCoroutine.Instance);
        Assert.False(VexaCoroutine.Instance.IsDestroyed);
    }

    [Fact]
    public void A_host_already_in_the_scene_is_taken_and_each_runtime_has_its_own()
    {
        VexaCoroutine first;
        using (var world = new HeadlessWorld())
        {
            SceneManager.AddBuilder("Boot", _ => new GameObject("timers").AddComponent<VexaCoroutine>());
            world.LoadScene("Boot");
            first = VexaCoroutine.Instance;
            // A host made on demand is called "VexaCoroutine", so the name "timers" proves that
            // the one from the scene was adopted.
            Assert.Equal("timers", first.Name);
        }

        using (new HeadlessWorld())
        {
            Assert.NotSame(first, VexaCoroutine.Instance);
        }
    }
}
