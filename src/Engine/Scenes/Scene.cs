namespace ColvaneArt.Engine;

/// <summary>A set of root objects loaded together; made by a scene builder and activated as one.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>True from activation until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    /// <summary>The scene's own dependency-injection scope, once its installers have run.</summary>
    public DiContainer? Container { get; internal set; }

    /// <summary>True while lifecycle callbacks run for the scene's objects.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Objects asked to survive scene loads while the scene was still being built.</summary>
    internal List<GameObject> PendingKeep { get; } = [];

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    /// <summary>Every component of type T in this scene, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    internal void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var root in _roots)
        {
            if (!root.IsDestroyed && (includeInactive || root.ActiveSelf))
            {
                root.CollectInChildren(found, includeInactive);
            }
        }
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    public override string ToString() => Name;
}
