namespace ColvaneArt.Engine;

/// <summary>
/// Base of everything the engine owns: objects, components and assets. Destruction is deferred to
/// the end of the frame; <see cref="IsDestroyed"/> turns true once it has happened.
/// </summary>
public abstract class EngineObject
{
    private static int _nextInstanceId;

    private string _name = "";

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextInstanceId);
    }

    /// <summary>A process-unique id, handy for logs and dictionaries.</summary>
    public int InstanceId { get; }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Destroys a game object (with its children), a component or an asset at the end of the
    /// current frame, or after <paramref name="delay"/> seconds of game time.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        Runtime.Current.Destroyer.Request(obj, delay);
    }

    /// <summary>Keeps a root game object (or the object of a component) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null)
        {
            return;
        }

        Runtime.Current.Scenes.KeepAcrossLoads(go);
    }

    /// <summary>The first component of type T in hierarchy order across the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var found in Runtime.Current.Scenes.FindAll<T>(includeInactive))
        {
            return found;
        }

        return null;
    }

    /// <summary>Every component of type T in hierarchy order across the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Scenes.FindAll<T>(includeInactive).ToList();

    /// <summary>Called when the object is destroyed for good, after any OnDestroy.</summary>
    internal virtual void OnDestroyedByEngine()
    {
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
