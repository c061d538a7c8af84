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

    /// <summary>
    /// Makes a copy of an object with its children, components and their values (see
    /// <see cref="ObjectCloner"/> for what is copied). Without a parent the copy is a root of the
    /// scene that new objects go into, at the original's world placement; with one it keeps the
    /// original's local placement under it, or its world placement when
    /// <paramref name="worldPositionStays"/> is set. The copy is active when the original is, and
    /// its Awake and OnEnable have run when this returns.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Clone(original, parent, worldPositionStays);

    /// <summary>Copies the object that carries <paramref name="original"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = ObjectCloner.Clone(original.GameObject, parent, worldPositionStays);
        var index = Array.IndexOf(original.GameObject.GetComponents<T>(), original);
        return copy.GetComponents<T>()[index];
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
