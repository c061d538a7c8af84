using System.Text;

namespace ColvaneArt.Engine;

/// <summary>
/// The enabled sprite masks of a runtime, sorted into buckets by what they mask (their range of
/// sorting orders, or none), and the mask groups made of those buckets. A mask that joins, leaves,
/// moves (its transform tells it), or gets another sprite, cut-off or range is put on a list of
/// changed masks; the start of a frame's build looks at those only, moving them between buckets
/// and noting which were added or grew (to stamp on top) and which took a shape away (so that the
/// groups holding their bucket draw again in full). A still mask costs nothing per frame. Groups
/// are found per sorting order, kept until the buckets that exist change, and dropped at the end
/// of a frame nobody asked for them in (their ids are reported so a backend can free their targets).
/// </summary>
internal sealed class MaskWorld
{
    private readonly List<SpriteMask> _changed = [];
    private readonly Dictionary<(bool Ranged, int Back, int Front), MaskBucket> _buckets = [];
    private readonly List<MaskBucket> _bucketList = [];
    private readonly List<MaskBucket> _stamping = [];
    private readonly List<MaskBucket> _covering = [];
    private readonly Dictionary<string, MaskGroup> _groups = new(StringComparer.Ordinal);
    private readonly List<MaskGroup> _groupList = [];
    private readonly Dictionary<int, (long Layout, MaskGroup? Group)> _byOrder = [];
    private readonly List<MaskGroup> _used = [];
    private readonly List<int> _removed = [];
    private readonly StringBuilder _key = new();
    private int _count;
    private int _frame;
    private int _nextId = 1;
    private long _layout;

    public int Count => _count;

    /// <summary>How many masks the last frame's build looked at (those that changed since the frame before).</summary>
    public int LookedAt { get; private set; }

    /// <summary>The groups used by this frame's renderers.</summary>
    public IReadOnlyList<MaskGroup> Used => _used;

    /// <summary>Ids of the groups dropped at the end of this frame.</summary>
    public IReadOnlyList<int> Removed => _removed;

    public void Add(SpriteMask mask)
    {
        mask.IsRegistered = true;
        _count++;
        mask.Transform.AddListener(mask);
        OnChanged(mask);
    }

    public void Remove(SpriteMask mask)
    {
        if (!mask.IsRegistered)
        {
            return;
        }

        mask.IsRegistered = false;
        _count--;
        mask.Transform.RemoveListener(mask);
        LeaveBucket(mask);

        // The queue is emptied by the next frame's build; a run that builds no frames (headless)
        // would otherwise keep every mask that ever left, and the whole scene around it. The mask
        // is no longer queued either, so that it is queued again when it comes back.
        if (mask.Tracking.Queued)
        {
            _changed.Remove(mask);
            mask.Tracking.Queued = false;
        }

        mask.Tracking.Reset();
    }

    /// <summary>Puts an enabled mask on the list to look at in the next frame: it moved, or its sprite, cut-off or range changed.</summary>
    public void OnChanged(SpriteMask mask)
    {
        if (mask.IsRegistered && !mask.Tracking.Queued)
        {
            mask.Tracking.Queued = true;
            _changed.Add(mask);
        }
    }

    public void BeginFrame()
    {
        _frame++;
        _used.Clear();
        _removed.Clear();
        foreach (var bucket in _stamping)
        {
            bucket.Stamped.Clear();
        }

        _stamping.Clear();
        LookedAt = _changed.Count;
        foreach (var mask in _changed)
        {
            mask.Tracking.Queued = false;
            if (mask.IsRegistered)
            {
                Look(mask);
            }
        }

        _changed.Clear();
    }

    public MaskGroup? GroupFor(int sortingOrder)
    {
        if (!_byOrder.TryGetValue(sortingOrder, out var known) || known.Layout != _layout)
        {
            known = (_layout, FindGroup(sortingOrder));
            _byOrder[sortingOrder] = known;
        }

        var group = known.Group;
        if (group is not null && group.Frame != _frame)
        {
            group.Sync(_frame);
            _used.Add(group);
        }

        return group;
    }

    public void EndFrame()
    {
        if (_groupList.Count == _used.Count)
        {
            return;
        }

        for (var i = _groupList.Count - 1; i >= 0; i--)
        {
            var group = _groupList[i];
            if (group.Frame != _frame)
            {
                _groupList[i] = _groupList[^1];
                _groupList.RemoveAt(_groupList.Count - 1);
                _groups.Remove(group.Key);
                _removed.Add(group.Id);
            }
        }

        _byOrder.Clear();
    }

    /// <summary>Brings a changed mask's bucket up to date and notes whether it is to be stamped or took a shape away.</summary>
    private void Look(SpriteMask mask)
    {
        var tracking = mask.Tracking;
        if (mask.Sprite is null)
        {
            LeaveBucket(mask);
            tracking.Reset();
            return;
        }

        var bucket = BucketFor(mask);
        if (tracking.Bucket != bucket)
        {
            LeaveBucket(mask);
            tracking.Reset();
            JoinBucket(bucket, mask);
        }

        switch (tracking.Classify(mask))
        {
            case MaskChange.Added or MaskChange.Grown:
                if (bucket.Stamped.Count == 0)
                {
                    _stamping.Add(bucket);
                }

                bucket.Stamped.Add(mask);
                break;
            case MaskChange.Changed:
                bucket.CountRemoval();
                break;
        }
    }

    private MaskBucket BucketFor(SpriteMask mask)
    {
        var key = mask.IsCustomRangeActive ? (true, mask.BackSortingOrder, mask.FrontSortingOrder) : (false, 0, 0);
        if (!_buckets.TryGetValue(key, out var bucket))
        {
            bucket = new MaskBucket(_bucketList.Count, key.Item1, key.Item2, key.Item3);
            _buckets.Add(key, bucket);
            _bucketList.Add(bucket);
        }

        return bucket;
    }

    private void JoinBucket(MaskBucket bucket, SpriteMask mask)
    {
        bucket.Add(mask);
        if (bucket.Members.Count == 1)
        {
            _layout++;
        }
    }

    private void LeaveBucket(SpriteMask mask)
    {
        if (mask.Tracking.Bucket is not { } bucket)
        {
            return;
        }

        bucket.Remove(mask);
        if (bucket.Members.Count == 0)
        {
            _layout++;
        }
    }

    /// <summary>The group of the masks that apply at a sorting order (made when new), or null when none does.</summary>
    private MaskGroup? FindGroup(int sortingOrder)
    {
        _covering.Clear();
        _key.Clear();
        foreach (var bucket in _bucketList)
        {
            if (bucket.Members.Count > 0 && bucket.Covers(sortingOrder))
            {
                _covering.Add(bucket);
                _key.Append(bucket.Id).Append(',');
            }
        }

        if (_covering.Count == 0)
        {
            return null;
        }

        // Masks without a range come first among the members, as they apply everywhere.
        _covering.Sort(static (a, b) => a.Ranged.CompareTo(b.Ranged) is var byRange and not 0 ? byRange : a.Id.CompareTo(b.Id));
        var key = _key.ToString();
        if (!_groups.TryGetValue(key, out var group))
        {
            group = new MaskGroup(_nextId++, key, [.. _covering]);
            _groups.Add(key, group);
            _groupList.Add(group);
        }

        return group;
    }
}
