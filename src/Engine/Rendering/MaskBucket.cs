namespace ColvaneArt.Engine;

/// <summary>
/// The enabled masks with a sprite that share one range of sorting orders (or that have none): what
/// they mask is the same, so they always go into the same mask groups. It lists the members added or
/// grown this frame, which groups stamp on top of what they hold, and counts the changes that take a
/// shape away (a member leaving, moving or shrinking), after which its groups draw again in full.
/// </summary>
internal sealed class MaskBucket(int id, bool ranged, int back, int front)
{
    private readonly List<SpriteMask> _members = [];

    public int Id { get; } = id;

    public bool Ranged { get; } = ranged;

    public int Back { get; } = back;

    public int Front { get; } = front;

    public IReadOnlyList<SpriteMask> Members => _members;

    /// <summary>Members added or grown this frame, to stamp on top of what a target holds.</summary>
    public List<SpriteMask> Stamped { get; } = [];

    /// <summary>Bumped whenever a shape is taken away; a group that saw another count draws in full.</summary>
    public long Removals { get; private set; }

    public bool Covers(int sortingOrder) => !Ranged || (sortingOrder > Back && sortingOrder <= Front);

    public void Add(SpriteMask mask)
    {
        mask.Tracking.Bucket = this;
        mask.Tracking.BucketIndex = _members.Count;
        _members.Add(mask);
    }

    /// <summary>Takes a member out (the last one fills its place) and counts the removal.</summary>
    public void Remove(SpriteMask mask)
    {
        var index = mask.Tracking.BucketIndex;
        var last = _members[^1];
        _members[index] = last;
        last.Tracking.BucketIndex = index;
        _members.RemoveAt(_members.Count - 1);
        mask.Tracking.Bucket = null;
        mask.Tracking.BucketIndex = -1;
        Removals++;
    }

    /// <summary>A member changed so that it no longer covers all it covered.</summary>
    public void CountRemoval() => Removals++;
}
