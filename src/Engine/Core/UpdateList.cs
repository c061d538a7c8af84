namespace ColvaneArt.Engine;

/// <summary>
/// An ordered list of components ticked each frame. Adds and removes made while the list is walked
/// are deferred: removals leave a hole, additions wait, and both are committed before the next walk.
/// </summary>
internal sealed class UpdateList
{
    private const int Pending = -2;
    private readonly int _slot;
    private readonly List<Component?> _items = [];
    private readonly List<Component> _pending = [];
    private bool _hasHoles;

    public UpdateList(int slot)
    {
        _slot = slot;
    }

    public int Count => _items.Count + _pending.Count;

    public void Add(Component component)
    {
        if (component.UpdateSlots[_slot] != -1)
        {
            return;
        }

        component.UpdateSlots[_slot] = Pending;
        _pending.Add(component);
    }

    public void Remove(Component component)
    {
        var index = component.UpdateSlots[_slot];
        if (index == Pending)
        {
            _pending.Remove(component);
        }
        else if (index >= 0)
        {
            _items[index] = null;
            _hasHoles = true;
        }

        component.UpdateSlots[_slot] = -1;
    }

    /// <summary>Calls <paramref name="tick"/> for every listed component, in the order they joined.</summary>
    public void Run(Runtime runtime, Action<Component> tick)
    {
        Commit();
        var items = _items;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var component = items[i];
            if (component is null)
            {
                continue;
            }

            try
            {
                tick(component);
            }
            catch (Exception e)
            {
                runtime.ReportException(e, component);
            }
        }
    }

    private void Commit()
    {
        if (_hasHoles)
        {
            var write = 0;
            for (var read = 0; read < _items.Count; read++)
            {
                var c = _items[read];
                if (c is null)
                {
                    continue;
                }

                c.UpdateSlots[_slot] = write;
                _items[write++] = c;
            }

            _items.RemoveRange(write, _items.Count - write);
            _hasHoles = false;
        }

        if (_pending.Count > 0)
        {
            foreach (var c in _pending)
            {
                c.UpdateSlots[_slot] = _items.Count;
                _items.Add(c);
            }

            _pending.Clear();
        }
    }
}
