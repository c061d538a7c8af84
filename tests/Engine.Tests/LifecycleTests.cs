/*
 * Checks when component callbacks run: waking, starting, updating, disabling and destroying,
 * within a frame and across frames. Probe components write each callback into a shared journal
 * under their label, and the tests compare that list with the expected order after stepping a
 * headless world. OnUpdateDo lets a test act in the middle of a frame. Objects made earlier are
 * expected to run earlier, so the order in which a test creates them matters.
 */
namespace ColvaneArt.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// The journal is handed over only after AddComponent returns. A probe on an active object has
    /// woken by then, so its Awake and OnEnable are missing from the journal; a test that wants to
    /// see them switches the object off first.
    /// </summary>
    private static Probe AddProbe(GameObject go, List<string> journal, string label)
    {
        var probe = go.AddComponent<Probe>();
        probe.Journal = journal;
        probe.Label = label;
        return probe;
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order_over_frames()
    {
        using var world = new HeadlessWorld();
        var journal = new List<string>();
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        probe.Journal = journal;
        journal.Add("-- added");
        world.Step();
        journal.Add("-- frame 1");
        world.Step();
        journal.Add("-- frame 2");
        // Destroy only files a request. The object runs one more full frame and goes at its end,
        // as the last line of the expected list shows.
        EngineObject.Destroy(go);
        journal.Add("-- destroy asked");
        world.Step();

        // Awake ran inside AddComponent (so the probe's journal was not set yet); OnEnable too.
        Assert.Equal(
        [
            "-- added",
            "probe.Start", "probe.Update", "probe.LateUpdate", "-- frame 1",
            "probe.Update", "probe.LateUpdate", "-- frame 2",
            "-- destroy asked",
            "probe.Update", "probe.LateUpdate", "probe.OnDisable", "probe.OnDestroy",
        ], journal);
        Assert.True(go.IsDestroyed);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_the_object_is_first_activated()
    {
        using var world = new HeadlessWorld();
        var journal = new List<string>();
        var go = new GameObject("later");
        go.SetActive(false);
        AddProbe(go, journal, "p");
        world.Step();
        // A whole frame passes without a callback while the object is off.
        Assert.Empty(journal);

        go.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);
        world.Step();
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], journal);

        journal.Clear();
        go.SetActive(false);
        go.SetActive(true);
        world.Step();
        // The second activation brings OnEnable again, but neither Awake nor Start, which run once
        // in a component's life.
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate"], journal);
    }

    [Fact]
    public void Parents_go_before_children_and_a_parent_deactivation_reaches_the_subtree()
    {
        using var world = new HeadlessWorld();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        // Switched off before the child is attached, so both probes wait for the same activation
        // and its order can be seen.
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        AddProbe(parent, journal, "parent");
        AddProbe(child, journal, "child");

        parent.SetActive(true);
        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], journal);
        Assert.True(child.ActiveInHierarchy);

        journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], journal);
        // The child's own flag stays on. Only its state in the hierarchy follows the parent, so it
        // comes back when the parent does.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Destroying_mid_frame_defers_to_the_end_and_skips_never_awoken_components()
    {
        using var world = new HeadlessWorld();
        var journal = new List<string>();
        var killer = AddProbe(new GameObject("killer"), journal, "killer");
        var victim = AddProbe(new GameObject("victim"), journal, "victim");
        // Never active, so its probe never wakes. It must be destroyed without OnDisable or
        // OnDestroy, and the expected journal holds no entry of it.
        var sleeper = new GameObject("sleeper");
        sleeper.SetActive(false);
        AddProbe(sleeper, journal, "sleeper");
        world.Step();
        journal.Clear();

        // The killer was created before the victim, so the request is made before the victim's own
        // Update in that frame.
        killer.OnUpdateDo = _ =>
        {
            EngineObject.Destroy(victim.GameObject);
            EngineObject.Destroy(sleeper);
            Assert.False(victim.IsDestroyed);
        };
        world.Step();

        // The victim still gets its Update and LateUpdate in the frame of the request.
        Assert.Equal(
        [
            "killer.Update", "victim.Update", "killer.LateUpdate", "victim.LateUpdate",
            "victim.OnDisable", "victim.OnDestroy",
        ], journal);
        Assert.True(victim.IsDestroyed);
        Assert.True(sleeper.IsDestroyed);
    }

    [Fact]
    public void A_component_added_during_update_starts_on_the_next_frame()
    {
        using var world = new HeadlessWorld();
        var journal = new List<string>();
        var go = new GameObject("host");
        var host = AddProbe(go, journal, "host");
        world.Step();
        host.OnUpdateDo = p =>
        {
            // Clears itself first, or each later frame would add another probe.
            p.OnUpdateDo = null;
            AddProbe(new GameObject("late"), journal, "late");
        };
        journal.Clear();
        world.Step();
        // The new probe woke inside AddComponent, before its journal was handed over.
        Assert.Equal(["host.Update", "host.LateUpdate"], journal);
        journal.Clear();
        world.Step();
        // The late probe's Start comes before every Update of the frame, even that of the older
        // host. Within Update and LateUpdate the host keeps its earlier place.
        Assert.Equal(["late.Start", "host.Update", "late.Update", "host.LateUpdate", "late.LateUpdate"], journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_Start_waits_until_it_is_enabled()
    {
        using var world = new HeadlessWorld();
        var journal = new List<string>();
        var go = new GameObject("x");
        var probe = AddProbe(go, journal, "p");
        // Disabled before the first step, so OnEnable has run but Start has not. OnDisable is
        // recorded because the journal is set by now.
        probe.Enabled = false;
        world.Step(2);
        Assert.Equal(["p.OnDisable"], journal);

        probe.Enabled = true;
        world.Step();
        // Start was held back for two frames and not lost: it runs in the first frame after
        // enabling, ahead of Update.
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], journal);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroying_a_single_component_keeps_the_object()
    {
        using var world = new HeadlessWorld();
        var journal = new List<string>();
        var go = new GameObject("x");
        var probe = AddProbe(go, journal, "p");
        var marker = go.AddComponent<Marker>();
        EngineObject.Destroy(probe);
        world.Step();
        Assert.True(probe.IsDestroyed);
        Assert.False(go.IsDestroyed);
        // The lookup must no longer find the destroyed component, while its neighbour on the same
        // object stays.
        Assert.Null(go.GetComponent<Probe>());
        Assert.Same(marker, go.GetComponent<Marker>());
        Assert.Contains("p.OnDestroy", journal);
    }

    [Fact]
    public void A_delayed_destroy_happens_once_the_delay_has_passed()
    {
        using var world = new HeadlessWorld();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.5f);
        // The first stretch ends at 0.45 s, before the delay of 0.5 s, and the second at 0.55 s,
        // past it. The margins keep the rounding of single steps from deciding the result.
        world.StepSeconds(0.45f);
        Assert.False(go.IsDestroyed);
        world.StepSeconds(0.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Only_components_that_override_update_are_ticked()
    {
        using var world = new HeadlessWorld();
        // Fifty components without an Update of their own must not add to the count, so that idle
        // objects cost the frame nothing there.
        for (var i = 0; i < 50; i++)
        {
            new GameObject($"idle{i}").AddComponent<Marker>();
        }

        new GameObject("ticking").AddComponent<Probe>();
        world.Step();
        Assert.Equal(1, world.Runtime.Components.UpdateCount);
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_frame_goes_on_under_the_log_policy()
    {
        using var world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        var journal = new List<string>();
        // Created first, so it throws before "good" gets its turn. The entry "good.Update" then
        // shows that the loop went on after the exception.
        var bad = AddProbe(new GameObject("bad"), journal, "bad");
        AddProbe(new GameObject("good"), journal, "good");
        bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        world.Step();
        Assert.Contains("good.Update", journal);
        Assert.Contains(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }
}
