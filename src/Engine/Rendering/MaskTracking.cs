namespace ColvaneArt.Engine;

/// <summary>
/// What the mask world keeps of one mask: the bucket it is in, whether it waits in the list of
/// changed masks, its placement as last drawn, and how it has changed since.
/// </summary>
internal sealed class MaskTracking
{
    private const float PositionTolerance = 1e-5f;
    private const float RotationTolerance = 1e-6f;

    private bool _known;
    private Sprite? _sprite;
    private float _cutoff;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _scale;

    /// <summary>True while the mask waits in the list of masks to look at in the next frame.</summary>
    public bool Queued { get; set; }

    /// <summary>The bucket of masks with the same range that holds it, or null.</summary>
    public MaskBucket? Bucket { get; set; }

    /// <summary>Its place in <see cref="Bucket"/>'s members.</summary>
    public int BucketIndex { get; set; } = -1;

    /// <summary>Compares the mask with its state as last drawn, and takes the current state as the one drawn.</summary>
    public MaskChange Classify(SpriteMask mask)
    {
        var t = mask.Transform;
        var (position, rotation, scale) = (t.Position, t.Rotation, t.LossyScale);
        var change = !_known ? MaskChange.Added
            : !ReferenceEquals(mask.Sprite, _sprite) || mask.AlphaCutoff != _cutoff ? MaskChange.Changed
            : position == _position && rotation == _rotation && scale == _scale ? MaskChange.Unchanged
            : IsGrowth(position, rotation, scale) ? MaskChange.Grown
            : MaskChange.Changed;
        (_known, _sprite, _cutoff, _position, _rotation, _scale) = (true, mask.Sprite, mask.AlphaCutoff, position, rotation, scale);
        return change;
    }

    /// <summary>Forgets the drawn state, so that the mask counts as added when it comes back.</summary>
    public void Reset() => _known = false;

    private bool IsGrowth(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Vector3.DistanceSquared(position, _position) <= PositionTolerance * PositionTolerance
        && MathF.Abs(MathF.Abs(Quaternion.Dot(rotation, _rotation)) - 1f) <= RotationTolerance
        && Grows(_scale.X, scale.X) && Grows(_scale.Y, scale.Y);

    private static bool Grows(float before, float after) =>
        (before == 0f || MathF.Sign(before) == MathF.Sign(after)) && MathF.Abs(after) >= MathF.Abs(before);
}
