namespace ColvaneArt.Engine;

/// <summary>
/// The masks that apply together (the union of their shapes) to the renderers of some sorting
/// orders: the masks without a custom range and those whose range holds those orders. It is made
/// of the buckets of masks that share a range, so a new mask with a range the group already has
/// joins the group rather than making a new one. A backend keeps one mask target per group (known
/// by <see cref="Id"/>) across frames and, each frame, either clears it and draws every member
/// (<see cref="NeedsFullRedraw"/>) or draws <see cref="Stamps"/> (the members added or grown since
/// the last frame) on top. Stamps come sorted by texture, so a target is drawn with few texture
/// switches. Working out what changed costs in proportion to the masks that changed, not to all the members.
/// </summary>
public sealed class MaskGroup
{
    private static readonly Comparison<MaskStamp> ByTexture = (a, b) => a.Texture.InstanceId.CompareTo(b.Texture.InstanceId);

    private readonly List<MaskStamp> _stamps = [];
    private readonly MaskBucket[] _buckets;
    private readonly long[] _seenRemovals;
    private bool _drawn;

    internal MaskGroup(int id, string key, MaskBucket[] buckets)
    {
        Id = id;
        Key = key;
        _buckets = buckets;
        _seenRemovals = new long[buckets.Length];
    }

    /// <summary>Unique within a runtime; a new group (a new target) gets a new id.</summary>
    public int Id { get; }

    internal string Key { get; }

    internal int Frame { get; private set; } = -1;

    /// <summary>The masks of the group this frame: those without a custom range, then the ranged ones that cover its orders. Made on each call, for tests and tools.</summary>
    public IReadOnlyList<SpriteMask> Members
    {
        get
        {
            var members = new List<SpriteMask>();
            foreach (var bucket in _buckets)
            {
                members.AddRange(bucket.Members);
            }

            return members;
        }
    }

    /// <summary>True when the target must be cleared and drawn again from every member.</summary>
    public bool NeedsFullRedraw { get; private set; }

    /// <summary>What to draw this frame: every member after a full redraw, else only the added and grown ones.</summary>
    public IReadOnlyList<MaskStamp> Stamps => _stamps;

    /// <summary>Fills <paramref name="into"/> with every member as a stamp, sorted by texture; for a backend that redraws a target on its own account.</summary>
    public void CollectAllStamps(List<MaskStamp> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        AddAll(into);
        into.Sort(ByTexture);
    }

    /// <summary>
    /// Works out what to draw this frame: everything when the group is new or one of its buckets
    /// took a shape away since the group was last drawn, else the members its buckets stamped this frame.
    /// </summary>
    internal void Sync(int frame)
    {
        Frame = frame;
        _stamps.Clear();
        var full = !_drawn;
        for (var i = 0; i < _buckets.Length; i++)
        {
            full |= _buckets[i].Removals != _seenRemovals[i];
            _seenRemovals[i] = _buckets[i].Removals;
        }

        if (full)
        {
            AddAll(_stamps);
        }
        else
        {
            foreach (var bucket in _buckets)
            {
                foreach (var mask in bucket.Stamped)
                {
                    _stamps.Add(MaskStamp.Of(mask));
                }
            }
        }

        _stamps.Sort(ByTexture);
        NeedsFullRedraw = full;
        _drawn = true;
    }

    private void AddAll(List<MaskStamp> into)
    {
        foreach (var bucket in _buckets)
        {
            var members = bucket.Members;
            for (var i = 0; i < members.Count; i++)
            {
                into.Add(MaskStamp.Of(members[i]));
            }
        }
    }
}
