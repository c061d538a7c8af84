/*
 * Holds a newly enabled component in a start queue until RunStarts, then in the update lists that
 * its TypeInfo selects. OnEnabled queues a component that has not started and puts a started one
 * straight on the lists. RunStarts has to run before the update passes for a new component to be
 * ticked in the same frame.
 */
namespace ColvaneArt.Engine;

/// <summary>
/// Runs Start and the per-frame callbacks. A component joins the lists after its Start, leaves them
/// on OnDisable and joins again on OnEnable; changes made during a walk take effect at the next one.
/// </summary>
internal sealed class ComponentScheduler
{
    private readonly Runtime _runtime;
    private readonly UpdateList _update = new(0);
    private readonly UpdateList _lateUpdate = new(1);
    private readonly UpdateList _fixedUpdate = new(2);
    private List<Component> _startQueue = [];
    private List<Component> _startBatch = [];

    public ComponentScheduler(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int UpdateCount => _update.Count;

    public void OnEnabled(Component component)
    {
        if (!component.Started)
        {
            if (!component.StartQueued)
            {
                component.StartQueued = true;
                _startQueue.Add(component);
            }

            return;
        }

        Join(component);
    }

    /// <summary>
    /// Leaves the start queue alone: a component disabled while waiting stays queued, and RunStarts
    /// skips it.
    /// </summary>
    public void OnDisabled(Component component)
    {
        _update.Remove(component);
        _lateUpdate.Remove(component);
        _fixedUpdate.Remove(component);
    }

    /// <summary>Calls Start on every component that became enabled since the last call.</summary>
    public void RunStarts()
    {
        // The swap sends components enabled by a Start to the other list, so the walked batch does
        // not change; the loop then starts them within this same call.
        while (_startQueue.Count > 0)
        {
            (_startBatch, _startQueue) = (_startQueue, _startBatch);
            foreach (var component in _startBatch)
            {
                // Cleared before the checks, so a component skipped while disabled can be queued
                // again by a later OnEnabled.
                component.StartQueued = false;
                if (component.Started || !component.EnableCalled || component.IsDestroyed)
                {
                    continue;
                }

                // Set before the call, so a Start that throws is reported and not retried; the
                // component still joins if it remains enabled.
                component.Started = true;
                try
                {
                    component.InvokeStart();
                }
                catch (Exception e)
                {
                    _runtime.ReportException(e, component);
                }

                if (component.EnableCalled && !component.IsDestroyed)
                {
                    Join(component);
                }
            }

            _startBatch.Clear();
        }
    }

    public void RunUpdates() => _update.Run(_runtime, static c => c.InvokeUpdate());

    public void RunLateUpdates() => _lateUpdate.Run(_runtime, static c => c.InvokeLateUpdate());

    public void RunFixedUpdates() => _fixedUpdate.Run(_runtime, static c => c.InvokeFixedUpdate());

    /// <summary>
    /// A type that overrides only LateUpdate lands on _lateUpdate alone; one without overrides
    /// lands on no list.
    /// </summary>
    private void Join(Component component)
    {
        var info = component.TypeInfo;
        if (info.HasUpdate)
        {
            _update.Add(component);
        }

        if (info.HasLateUpdate)
        {
            _lateUpdate.Add(component);
        }

        if (info.HasFixedUpdate)
        {
            _fixedUpdate.Add(component);
        }
    }
}
