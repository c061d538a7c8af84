namespace ColvaneArt.Engine;

/// <summary>
/// A set of masks that apply together (the union of their shapes), shared by every renderer that
/// they all cover. A backend keeps one mask target per group (known by <see cref="Id"/>) across
/// frames and, each frame, either clears it and draws every member (<see cref="NeedsFullRedraw"/>)
/// or draws <see cref="Stamps"/> (the members added or grown since the last frame) on top. Stamps
/// come sorted by texture, so a target is drawn with few texture switches.
/// </summary>
public sealed class MaskGroup
{
    private static readonly Comparison<MaskStamp> ByTexture = (a, b) => a.Texture.InstanceId.CompareTo(b.Texture.InstanceId);

    private readonly HashSet<SpriteMask> _drawn = [];
    private readonly List<SpriteMask> _members = [];
    private readonly List<MaskStamp> _stamps = [];
    private bool _synced;

    internal MaskGroup(int id, string key)
    {
        Id = id;
        Key = key;
    }

    /// <summary>Unique within a runtime; a new group (a new target) gets a new id.</summary>
    public int Id { get; }

    internal string Key { get; }

    internal int Frame { get; private set; } = -1;

    public IReadOnlyList<SpriteMask> Members => _members;

    /// <summary>True when the target must be cleared and drawn again from every member.</summary>
    public bool NeedsFullRedraw { get; private set; }

    /// <summary>What to draw this frame: every member after a full redraw, else only the added and grown ones.</summary>
    public IReadOnlyList<MaskStamp> Stamps => _stamps;

    /// <summary>Every member as a stamp, sorted by texture; for a backend that redraws a target on its own account.</summary>
    public List<MaskStamp> AllStamps()
    {
        var all = new List<MaskStamp>(_members.Count);
        foreach (var m in _members)
        {
            all.Add(MaskStamp.Of(m));
        }

        all.Sort(ByTexture);
        return all;
    }

    /// <summary>Takes this frame's members and works out what changed since the group was last drawn.</summary>
    internal void Sync(List<SpriteMask> globalMembers, List<SpriteMask> rangedMembers, int frame)
    {
        Frame = frame;
        _members.Clear();
        _members.AddRange(globalMembers);
        _members.AddRange(rangedMembers);

        var full = !_synced;
        var joined = 0;
        foreach (var m in _members)
        {
            if (!_drawn.Contains(m))
            {
                joined++;
            }
            else if (m.Tracking.Change == MaskChange.Changed)
            {
                full = true;
            }
        }

        var left = _drawn.Count - (_members.Count - joined);
        full |= left > 0;

        _stamps.Clear();
        foreach (var m in _members)
        {
            if (full || !_drawn.Contains(m) || m.Tracking.Change is MaskChange.Added or MaskChange.Grown)
            {
                _stamps.Add(MaskStamp.Of(m));
            }
        }

        _stamps.Sort(ByTexture);
        if (joined > 0 || left > 0)
        {
            _drawn.Clear();
            _drawn.UnionWith(_members);
        }

        NeedsFullRedraw = full;
        _synced = true;
    }
}
