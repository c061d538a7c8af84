namespace ColvaneArt.Engine;

/// <summary>
/// A set of masks that apply together (the union of their shapes), shared by every renderer that
/// they all cover. A backend keeps one mask target per group (known by <see cref="Id"/>) across
/// frames and, each frame, either clears it and draws every member (<see cref="NeedsFullRedraw"/>)
/// or draws <see cref="Stamps"/> (the members added or grown since the last frame) on top. Stamps
/// come sorted by texture, so a target is drawn with few texture switches. Working out what
/// changed costs in proportion to the masks that changed, not to all the members.
/// </summary>
public sealed class MaskGroup
{
    private static readonly Comparison<MaskStamp> ByTexture = (a, b) => a.Texture.InstanceId.CompareTo(b.Texture.InstanceId);

    private readonly List<MaskStamp> _stamps = [];
    private readonly List<SpriteMask> _ranged = [];
    private IReadOnlyList<SpriteMask> _global = [];
    private long _removals = -1;

    internal MaskGroup(int id, string key)
    {
        Id = id;
        Key = key;
    }

    /// <summary>Unique within a runtime; a new group (a new target) gets a new id.</summary>
    public int Id { get; }

    internal string Key { get; }

    internal int Frame { get; private set; } = -1;

    /// <summary>The masks of the group this frame: those without a custom range, then the ranged ones that cover its orders.</summary>
    public IReadOnlyList<SpriteMask> Members => [.. _global, .. _ranged];

    /// <summary>True when the target must be cleared and drawn again from every member.</summary>
    public bool NeedsFullRedraw { get; private set; }

    /// <summary>What to draw this frame: every member after a full redraw, else only the added and grown ones.</summary>
    public IReadOnlyList<MaskStamp> Stamps => _stamps;

    /// <summary>Every member as a stamp, sorted by texture; for a backend that redraws a target on its own account.</summary>
    public List<MaskStamp> AllStamps()
    {
        var all = new List<MaskStamp>(_global.Count + _ranged.Count);
        AddAll(all);
        all.Sort(ByTexture);
        return all;
    }

    /// <summary>
    /// Takes this frame's members and works out what to draw. A removal anywhere since the group
    /// was last drawn (counted by <paramref name="removals"/>) or a changed member means a full
    /// redraw; otherwise the members among <paramref name="changed"/> that were added or grew.
    /// </summary>
    internal void Sync(IReadOnlyList<SpriteMask> global, List<SpriteMask> ranged, List<SpriteMask> changed, long removals, int frame)
    {
        Frame = frame;
        _global = global;
        _ranged.Clear();
        _ranged.AddRange(ranged);
        _stamps.Clear();

        var full = removals != _removals;
        if (!full)
        {
            foreach (var m in changed)
            {
                if (!m.IsCustomRangeActive || _ranged.Contains(m))
                {
                    if (m.Tracking.Change == MaskChange.Changed)
                    {
                        full = true;
                        _stamps.Clear();
                        break;
                    }

                    _stamps.Add(MaskStamp.Of(m));
                }
            }
        }

        if (full)
        {
            AddAll(_stamps);
        }

        _stamps.Sort(ByTexture);
        NeedsFullRedraw = full;
        _removals = removals;
    }

    private void AddAll(List<MaskStamp> into)
    {
        foreach (var m in _global)
        {
            into.Add(MaskStamp.Of(m));
        }

        foreach (var m in _ranged)
        {
            into.Add(MaskStamp.Of(m));
        }
    }
}
