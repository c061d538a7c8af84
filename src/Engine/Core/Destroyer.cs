namespace ColvaneArt.Engine;

/// <summary>
/// Collects destroy requests and carries them out at the end of the frame (or once a delay has
/// passed), so nothing disappears while the frame is walking the lists that hold it.
/// </summary>
internal sealed class Destroyer
{
    private readonly Runtime _runtime;
    private readonly Queue<EngineObject> _queue = new();
    private readonly List<(EngineObject Target, double Due)> _delayed = [];

    public Destroyer(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Request(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            _delayed.Add((target, _runtime.Time.GameTime + delay));
            return;
        }

        switch (target)
        {
            case GameObject go when !go.DestroyRequested:
                go.DestroyRequested = true;
                _queue.Enqueue(go);
                break;
            case Transform t:
                Debug.LogError($"A transform cannot be destroyed on its own; destroy the object '{t.Name}' instead.");
                break;
            case Component c when !c.DestroyRequested:
                c.DestroyRequested = true;
                _queue.Enqueue(c);
                break;
            case Asset asset:
                _queue.Enqueue(asset);
                break;
        }
    }

    /// <summary>Carries out every due request, including those made by OnDestroy callbacks.</summary>
    public void Flush()
    {
        if (_delayed.Count > 0)
        {
            MoveDueRequests();
        }

        while (_queue.TryDequeue(out var target))
        {
            DestroyNow(target);
        }
    }

    /// <summary>Destroys at once; used for scene unloading, where the whole tree goes together.</summary>
    public void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case GameObject go:
                Lifecycle.DestroyTree(go);
                go.Transform.Detach();
                _runtime.HierarchyVersion++;
                break;
            case Component c:
                Lifecycle.DestroyComponent(c);
                break;
            case Asset asset:
                asset.Release();
                break;
        }
    }

    private void MoveDueRequests()
    {
        var now = _runtime.Time.GameTime + TimeState.Epsilon;
        var due = _delayed.Where(d => d.Due <= now).Select(d => d.Target).ToList();
        if (due.Count == 0)
        {
            return;
        }

        _delayed.RemoveAll(d => d.Due <= now);
        foreach (var target in due)
        {
            Request(target, 0f);
        }
    }
}
