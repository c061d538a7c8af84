namespace ColvaneArt.Engine;

/// <summary>
/// An object in a scene: a transform, a list of components and an active flag. A new object goes
/// into the scene being built, or else the active scene, as a root.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Runtime = Runtime.Current;
        Transform = new Transform();
        AttachComponent(Transform);
        Scene = Runtime.Scenes.SceneForNewObjects;
        Scene.AddRoot(this);
        Lifecycle.Refresh(this);
    }

    /// <summary>Makes an object and adds the given component types in order.</summary>
    public GameObject(string name, params Type[] components)
        : this(name)
    {
        foreach (var type in components)
        {
            AddComponent(type);
        }
    }

    /// <summary>The transform (a <see cref="UI.RectTransform"/> for UI objects).</summary>
    public Transform Transform { get; private set; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>A layer number (0–31) that ray casts can filter on.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all of its parents are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal Runtime Runtime { get; }

    /// <summary>Active in the hierarchy of a scene whose lifecycle runs: the state callbacks follow.</summary>
    internal bool IsLive { get; set; }

    internal bool DestroyRequested { get; set; }

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>Activates or deactivates the object; OnEnable/OnDisable follow at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        Lifecycle.Refresh(this);
    }

    /// <summary>
    /// Adds a component. On a live object its Awake and OnEnable run before this returns.
    /// Adding a <see cref="Transform"/> subtype replaces the object's transform, keeping its place.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        }

        if (component is Transform transform)
        {
            ReplaceTransform(transform);
            return transform;
        }

        AttachComponent(component);
        component.OnAttached();
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    private void ReplaceTransform(Transform replacement)
    {
        if (Transform.GetType() == replacement.GetType())
        {
            throw new InvalidOperationException($"'{Name}' already has a {replacement.GetType().Name}.");
        }

        replacement.Attach(this);
        replacement.TakePlaceOf(Transform);
        _components[0] = replacement;
        Transform = replacement;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found.ToArray();
    }

    /// <summary>The first T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject._activeSelf)
            {
                continue;
            }

            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        if (includeInactive || ActiveInHierarchy)
        {
            CollectInChildren(found, includeInactive);
        }

        return found.ToArray();
    }

    /// <summary>The first T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        CollectOwn(found);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.GameObject._activeSelf)
            {
                child.GameObject.CollectInChildren(found, includeInactive);
            }
        }
    }

    private void CollectOwn<T>(List<T> found) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                found.Add(match);
            }
        }
    }
}
