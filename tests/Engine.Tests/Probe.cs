/*
 * Gives tests components to attach: Probe records its callbacks in order and can run a test's own
 * code in Awake and Update, while Marker only carries a number.
 */
namespace ColvaneArt.Engine.Tests;

/// <summary>A component that writes its lifecycle callbacks into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// A new list for each probe; to see the order across several, give them the same list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public Action<Probe>? OnAwakeDo { get; set; }

    public Action<Probe>? OnUpdateDo { get; set; }

    protected override void Awake()
    {
        // The entry is added before the hook runs, so whatever the hook causes is journalled after
        // it.
        Journal.Add($"{Label}.Awake");
        OnAwakeDo?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start() => Journal.Add($"{Label}.Start");

    protected override void Update()
    {
        Journal.Add($"{Label}.Update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}

/// <summary>A component without per-frame callbacks.</summary>
public sealed class Marker : Component
{
    public int Value { get; set; }
}
