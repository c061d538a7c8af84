namespace ColvaneArt.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>.
/// <para>Order of execution, for a component on an object in a loaded scene:</para>
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is active in the hierarchy for the first time
/// (at once when added to an active object; after the scene is built and injected for scene objects).</item>
/// <item><see cref="OnEnable"/> right after Awake and whenever the component or its object becomes
/// enabled and active again; <see cref="OnDisable"/> on the way back.</item>
/// <item><see cref="Start"/> once, at the beginning of the first frame in which the component is
/// enabled and active, before any <see cref="Update"/>.</item>
/// <item>Per frame: input, then <see cref="FixedUpdate"/> (zero or more fixed steps), the UI's
/// pointer events, Update, coroutines, tweens, <see cref="LateUpdate"/>, then deferred destroys,
/// scene changes and the canvas layout.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which it (or its object) was destroyed,
/// after OnDisable, and only if Awake ran.</item>
/// </list>
/// Only types that override Update, LateUpdate or FixedUpdate are ticked.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    /// <summary>
    /// Whether the component takes part in the frame. Disabling calls OnDisable and stops the
    /// per-frame callbacks; the component's coroutines keep running.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || !CanBeDisabled)
            {
                return;
            }

            _enabled = value;
            Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => EnableCalled;

    /// <summary>False for components that are always on, such as transforms.</summary>
    protected virtual bool CanBeDisabled => true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool StartQueued { get; set; }
    internal bool DestroyRequested { get; set; }
    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    /// <summary>Positions in the runtime's update, late-update and fixed-update lists.</summary>
    internal readonly int[] UpdateSlots = [-1, -1, -1];

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    /// <summary>Called once the component is on its object's list, before any lifecycle callback.</summary>
    internal virtual void OnAttached()
    {
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);
}
