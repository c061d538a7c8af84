/*
 * Checks the life of scenes: building, activation, asynchronous replacement, objects kept across
 * loads, and searches by type. RegisterScene supplies a small scene under a name. SceneManager
 * then loads it, and the tests step a headless world to let activation and callbacks happen,
 * reading a journal of callback names, progress values or the objects found.
 */
using System.Collections;

namespace ColvaneArt.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// An empty behaviour that can host a coroutine and be found by its type.
    /// </summary>
    private sealed class Loader : Behaviour
    {
    }

    /// <summary>
    /// Registers a scene with an active root, whose Probe reports under the scene's name, and an
    /// inactive child holding a Marker of value 7. Without a journal the Probe writes to a list of
    /// its own that no test reads.
    /// </summary>
    private static void RegisterScene(string name, List<string>? journal = null, Action? extra = null) =>
        SceneManager.AddBuilder(name, _ =>
        {
            var root = new GameObject($"{name}-root");
            var probe = root.AddComponent<Probe>();
            probe.Label = name;
            probe.Journal = journal ?? [];
            var hidden = new GameObject($"{name}-hidden");
            // Switched off before the Marker is added and the child is parented, so that it is
            // never active in the scene.
            hidden.SetActive(false);
            hidden.AddComponent<Marker>().Value = 7;
            hidden.Transform.SetParent(root.Transform, false);
            extra?.Invoke();
        });

    [Fact]
    public void A_builder_makes_objects_without_callbacks_and_activation_runs_them_in_hierarchy_order()
    {
        using var world = new HeadlessWorld();
        var journal = new List<string>();
        RegisterScene("A", journal);
        SceneManager.LoadScene("A");
        // Loading alone runs no callback. The first step brings Awake and OnEnable, and only the
        // second brings Start and the updates.
        Assert.Empty(journal);
        world.Step();
        Assert.Equal(["A.Awake", "A.OnEnable"], journal);
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        world.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], journal);
    }

    [Fact]
    public void Async_load_reports_progress_holds_activation_and_replaces_the_old_scene()
    {
        using var world = new HeadlessWorld();
        var oldJournal = new List<string>();
        RegisterScene("Old", oldJournal);
        RegisterScene("New");
        world.LoadScene("Old");
        // Fetched while the old scene is the only one, to be checked for destruction later.
        var oldRoot = EngineObject.FindObjectOfType<Probe>()!.GameObject;

        var operation = SceneManager.LoadSceneAsync("New")!;
        // Holds the new scene back: progress stops at 0.9 however many steps follow, and the old
        // scene stays active and intact.
        operation.AllowSceneActivation = false;
        Assert.Equal(0f, operation.Progress);
        world.Step();
        Assert.Equal(0.9f, operation.Progress);
        world.Step(10);
        Assert.False(operation.IsDone);
        Assert.Equal("Old", SceneManager.GetActiveScene().Name);
        Assert.False(oldRoot.IsDestroyed);

        // A single step now finishes the load, destroys the old objects with their OnDestroy
        // callbacks and leaves one scene.
        operation.AllowSceneActivation = true;
        world.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("New", SceneManager.GetActiveScene().Name);
        Assert.True(oldRoot.IsDestroyed);
        Assert.Contains("Old.OnDestroy", oldJournal);
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void A_coroutine_can_wait_for_a_load_and_objects_kept_across_loads_survive()
    {
        using var world = new HeadlessWorld();
        RegisterScene("First");
        RegisterScene("Second");
        world.LoadScene("First");
        var keeper = new GameObject("keeper").AddComponent<Loader>();
        // The coroutine runs on this object, so it has to outlive the first scene for the code
        // after the yield to be reached.
        EngineObject.DontDestroyOnLoad(keeper.GameObject);
        var finished = false;
        IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync("Second");
            finished = true;
        }

        keeper.StartCoroutine(Load());
        // Enough steps for the load to complete and the waiting coroutine to resume.
        world.Step(3);
        Assert.True(finished);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(SceneSystem.KeptSceneName, keeper.GameObject.Scene.Name);
        Assert.Same(keeper, EngineObject.FindObjectOfType<Loader>());
    }

    [Fact]
    public void Keeping_a_child_across_loads_is_refused_with_a_warning()
    {
        using var world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // Only a root object can be kept. A child stays in its scene, and a warning is logged
        // instead of an exception being thrown.
        EngineObject.DontDestroyOnLoad(child);
        Assert.NotEqual(SceneSystem.KeptSceneName, child.Scene.Name);
        Assert.Contains(world.Log, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Find_by_type_walks_hierarchy_order_and_can_include_inactive_objects()
    {
        using var world = new HeadlessWorld();
        RegisterScene("S");
        world.LoadScene("S");
        // Created after the load, so it follows the scene's root in hierarchy order. That is why
        // its Marker, 1, comes after the hidden 7.
        var extra = new GameObject("extra");
        extra.AddComponent<Marker>().Value = 1;

        Assert.Equal([1], EngineObject.FindObjectsOfType<Marker>().Select(m => m.Value));
        Assert.Equal([7, 1], EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Select(m => m.Value));
        Assert.Equal(7, SceneManager.GetActiveScene().FindAll<Marker>(includeInactive: true)[0].Value);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_returns_nothing()
    {
        using var world = new HeadlessWorld(exceptions: ExceptionPolicy.Log);
        // An unknown name gives null and a logged error, so no operation exists to wait for.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Nowhere"));
    }

    [Fact]
    public void Objects_made_after_a_load_go_into_the_new_active_scene()
    {
        using var world = new HeadlessWorld();
        RegisterScene("Target");
        world.LoadScene("Target");
        var made = new GameObject("runtime-made");
        Assert.Equal("Target", made.Scene.Name);
    }
}
