/*
 * Queues scene loads and carries them out in two steps: a builder fills a scene that is not yet
 * live, then activation puts it among the loaded scenes and starts its objects. Load only checks
 * the name and appends an operation; ProcessOperations later runs Build and Activate on the head
 * of the queue. While a builder runs, _building steers new objects into its scene. Objects kept
 * across loads sit in a separate scene outside the loaded list, which is why a Single load spares
 * them.
 */
namespace ColvaneArt.Engine;

/// <summary>
/// The loaded scenes of a runtime, the registered scene builders and the pending loads. Loads are
/// carried out at the end of a frame, after deferred destroys.
/// </summary>
internal sealed class SceneSystem
{
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, ISceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _operations = [];
    private readonly Scene _kept;
    private Scene _active;
    private Scene? _building;

    public SceneSystem(Runtime runtime)
    {
        _runtime = runtime;
        _active = new Scene("Untitled") { IsLoaded = true, IsLive = true };
        _loaded.Add(_active);
        _kept = new Scene(KeptSceneName) { IsLoaded = true, IsLive = true };
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene Active => _active;

    public Scene Kept => _kept;

    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Where a new object goes: the scene being built, or else the active scene.</summary>
    public Scene SceneForNewObjects => _building ?? _active;

    public bool HasPendingLoads => _operations.Count > 0;

    /// <summary>
    /// Registering a name again replaces its builder, and a queued load uses whichever builder is
    /// registered when it is built.
    /// </summary>
    public void Register(string name, ISceneBuilder builder) => _builders[name] = builder;

    public bool HasBuilder(string name) => _builders.ContainsKey(name);

    public SceneLoadOperation? Load(string name, LoadSceneMode mode)
    {
        if (!_builders.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because no builder is registered under that name.");
            return null;
        }

        var operation = new SceneLoadOperation(name, mode);
        _operations.Add(operation);
        return operation;
    }

    public void SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene == _kept || scene == _active)
        {
            return;
        }

        var previous = _active;
        _active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    /// <summary>Builds pending scenes and activates those allowed to, in the order they were asked for.</summary>
    public void ProcessOperations()
    {
        while (_operations.Count > 0)
        {
            var operation = _operations[0];
            if (operation.Scene is null)
            {
                Build(operation);
            }

            // A held load stays at the head and blocks the queue: with A held and B behind it, B
            // is not even built. A keeps its Scene, so the next call does not build it twice.
            if (!operation.AllowSceneActivation)
            {
                return;
            }

            // Dequeued before activation, so a load requested by a callback inside Activate joins
            // the queue and this same loop handles it.
            _operations.RemoveAt(0);
            Activate(operation);
        }
    }

    public void KeepAcrossLoads(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Debug.LogWarning($"DontDestroyOnLoad only works for root objects; '{go.Name}' has a parent.");
            return;
        }

        if (go.Scene == _kept)
        {
            return;
        }

        // Moving a root out now would drop it from the roots that Activate refreshes, so the
        // request waits in PendingKeep.
        if (!go.Scene.IsLive)
        {
            go.Scene.PendingKeep.Add(go);
            return;
        }

        // Must precede SetSceneOfTree, which changes go.Scene and would make this call address the
        // kept scene instead.
        go.Scene.RemoveRoot(go);
        SetSceneOfTree(go, _kept);
        _kept.AddRoot(go);
        _runtime.Rendering.OnMoved(go);
    }

    /// <summary>Moves an object that has just been parented under an object of another scene.</summary>
    public void MoveToScene(GameObject go, Scene scene) => SetSceneOfTree(go, scene);

    public IEnumerable<T> FindAll<T>(bool includeInactive) where T : class
    {
        // A scene still being built, or held before activation, is not searched because it is not
        // in _loaded yet.
        var found = new List<T>();
        foreach (var scene in _loaded)
        {
            scene.Collect(found, includeInactive);
        }

        _kept.Collect(found, includeInactive);
        return found;
    }

    /// <summary>Destroys every scene's objects at once; used when the runtime shuts down.</summary>
    public void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray())
        {
            Unload(scene);
        }

        Unload(_kept);
    }

    private void Build(SceneLoadOperation operation)
    {
        var scene = new Scene(operation.SceneName);
        _building = scene;
        try
        {
            _builders[operation.SceneName].Build(scene);
        }
        catch (Exception e)
        {
            // A builder that throws still yields its partly filled scene, which is activated like
            // any other.
            _runtime.ReportException(e, null);
        }
        finally
        {
            _building = null;
        }

        operation.Scene = scene;
        operation.MarkBuilt();
    }

    private void Activate(SceneLoadOperation operation)
    {
        var scene = operation.Scene!;
        if (operation.Mode == LoadSceneMode.Single)
        {
            // Iterates over a copy because Unload removes from _loaded.
            foreach (var loaded in _loaded.ToArray())
            {
                Unload(loaded);
            }
        }

        scene.IsLoaded = true;
        _loaded.Add(scene);
        // An additive load becomes active only when the current active scene has been unloaded.
        if (operation.Mode == LoadSceneMode.Single || !_active.IsLoaded)
        {
            var previous = _active;
            _active = scene;
            ActiveSceneChanged?.Invoke(previous, scene);
        }

        _runtime.Injection.InstallScene(scene);

        scene.IsLive = true;
        foreach (var root in scene.GetRootGameObjects())
        {
            Lifecycle.Refresh(root);
        }

        // Needs IsLive to be true already; otherwise KeepAcrossLoads would append to this list
        // during its enumeration. An object requested twice is skipped the second time, as its
        // scene is then _kept.
        foreach (var go in scene.PendingKeep)
        {
            if (!go.IsDestroyed && go.Scene == scene)
            {
                KeepAcrossLoads(go);
            }
        }

        scene.PendingKeep.Clear();
        operation.MarkActivated();
        SceneLoaded?.Invoke(scene, operation.Mode);
    }

    private void Unload(Scene scene)
    {
        scene.IsLoaded = false;
        foreach (var root in scene.GetRootGameObjects())
        {
            _runtime.Destroyer.DestroyNow(root);
        }

        // Stays true until the roots are destroyed, and the container outlives them too.
        scene.IsLive = false;
        _loaded.Remove(scene);
        scene.Container?.Dispose();
        scene.Container = null;
        SceneUnloaded?.Invoke(scene);
    }

    private static void SetSceneOfTree(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.Children)
        {
            SetSceneOfTree(child.GameObject, scene);
        }
    }
}
