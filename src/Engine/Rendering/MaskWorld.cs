using System.Text;

namespace ColvaneArt.Engine;

/// <summary>
/// The enabled sprite masks of a runtime and the mask groups made from them. At the start of a
/// frame's build every mask is compared with its last drawn state (a cheap check of its
/// transform's change count) and the changed ones are listed; groups are made on demand for the
/// sorting orders that renderers ask about; at the end the drawn state is remembered and groups
/// nobody asked for are dropped (their ids are reported so a backend can free their targets).
/// Anything that takes a mask out of a group (disabling it, clearing its sprite, changing its
/// range) counts as a removal, which makes every group draw again in full.
/// </summary>
internal sealed class MaskWorld
{
    private readonly List<SpriteMask> _masks = [];
    private readonly List<SpriteMask> _global = [];
    private readonly List<SpriteMask> _ranged = [];
    private readonly List<SpriteMask> _rangedScratch = [];
    private readonly List<SpriteMask> _changed = [];
    private readonly Dictionary<string, MaskGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<int, MaskGroup?> _byOrder = [];
    private readonly List<MaskGroup> _used = [];
    private readonly List<int> _removed = [];
    private readonly StringBuilder _key = new();
    private int _frame;
    private int _nextId = 1;
    private long _removals;

    public int Count => _masks.Count;

    /// <summary>The groups used by this frame's renderers.</summary>
    public IReadOnlyList<MaskGroup> Used => _used;

    /// <summary>Ids of the groups dropped at the end of this frame.</summary>
    public IReadOnlyList<int> Removed => _removed;

    public void Add(SpriteMask mask)
    {
        mask.RegistryIndex = _masks.Count;
        mask.Tracking.Reset();
        _masks.Add(mask);
    }

    public void Remove(SpriteMask mask)
    {
        var index = mask.RegistryIndex;
        if (index < 0 || index >= _masks.Count || _masks[index] != mask)
        {
            return;
        }

        var last = _masks[^1];
        _masks[index] = last;
        last.RegistryIndex = index;
        _masks.RemoveAt(_masks.Count - 1);
        mask.RegistryIndex = -1;
        mask.Tracking.Reset();
        _removals++;
    }

    /// <summary>A mask's range changed: groups may have lost members.</summary>
    public void OnRangeChanged(SpriteMask mask)
    {
        if (mask.RegistryIndex >= 0)
        {
            _removals++;
        }
    }

    public void BeginFrame()
    {
        _frame++;
        _byOrder.Clear();
        _used.Clear();
        _removed.Clear();
        _global.Clear();
        _ranged.Clear();
        _changed.Clear();
        foreach (var mask in _masks)
        {
            if (mask.Sprite is null)
            {
                if (mask.Tracking.IsKnown)
                {
                    mask.Tracking.Reset();
                    _removals++;
                }

                continue;
            }

            mask.Tracking.Classify(mask);
            if (mask.Tracking.Change != MaskChange.Unchanged)
            {
                _changed.Add(mask);
            }

            (mask.IsCustomRangeActive ? _ranged : _global).Add(mask);
        }
    }

    public MaskGroup? GroupFor(int sortingOrder)
    {
        if (_byOrder.TryGetValue(sortingOrder, out var known))
        {
            return known;
        }

        _rangedScratch.Clear();
        _key.Clear().Append(_global.Count > 0 ? 'g' : '-');
        foreach (var mask in _ranged)
        {
            if (mask.Covers(sortingOrder))
            {
                _rangedScratch.Add(mask);
                _key.Append(',').Append(mask.InstanceId);
            }
        }

        MaskGroup? group = null;
        if (_global.Count > 0 || _rangedScratch.Count > 0)
        {
            var key = _key.ToString();
            if (!_groups.TryGetValue(key, out group))
            {
                group = new MaskGroup(_nextId++, key);
                _groups.Add(key, group);
            }

            if (group.Frame != _frame)
            {
                group.Sync(_global, _rangedScratch, _changed, _removals, _frame);
                _used.Add(group);
            }
        }

        _byOrder[sortingOrder] = group;
        return group;
    }

    public void EndFrame()
    {
        foreach (var mask in _changed)
        {
            mask.Tracking.Remember(mask);
        }

        if (_groups.Count == _used.Count)
        {
            return;
        }

        foreach (var (key, group) in _groups.ToList())
        {
            if (group.Frame != _frame)
            {
                _groups.Remove(key);
                _removed.Add(group.Id);
            }
        }
    }
}
