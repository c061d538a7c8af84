namespace ColvaneArt.Engine;

/// <summary>A mask's placement as last drawn, and how it has changed since.</summary>
internal sealed class MaskTracking
{
    private const float PositionTolerance = 1e-5f;
    private const float RotationTolerance = 1e-6f;

    private bool _known;
    private long _changeCount;
    private Sprite? _sprite;
    private float _cutoff;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _scale;

    public MaskChange Change { get; private set; } = MaskChange.Added;

    /// <summary>True once a drawn state has been remembered.</summary>
    public bool IsKnown => _known;

    /// <summary>Compares the mask with its state at the previous frame.</summary>
    public void Classify(SpriteMask mask)
    {
        var t = mask.Transform;
        if (!_known)
        {
            Change = MaskChange.Added;
        }
        else if (!ReferenceEquals(mask.Sprite, _sprite) || mask.AlphaCutoff != _cutoff)
        {
            Change = MaskChange.Changed;
        }
        else if (t.ChangeCount == _changeCount)
        {
            Change = MaskChange.Unchanged;
        }
        else
        {
            Change = IsGrowth(t.Position, t.Rotation, t.LossyScale) ? MaskChange.Grown : MaskChange.Changed;
        }
    }

    /// <summary>Takes the mask's current state as the one drawn.</summary>
    public void Remember(SpriteMask mask)
    {
        var t = mask.Transform;
        _known = true;
        _changeCount = t.ChangeCount;
        _sprite = mask.Sprite;
        _cutoff = mask.AlphaCutoff;
        _position = t.Position;
        _rotation = t.Rotation;
        _scale = t.LossyScale;
    }

    /// <summary>Forgets the drawn state, so that the mask counts as added when it comes back.</summary>
    public void Reset()
    {
        _known = false;
        Change = MaskChange.Added;
    }

    private bool IsGrowth(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Vector3.DistanceSquared(position, _position) <= PositionTolerance * PositionTolerance
        && MathF.Abs(MathF.Abs(Quaternion.Dot(rotation, _rotation)) - 1f) <= RotationTolerance
        && Grows(_scale.X, scale.X) && Grows(_scale.Y, scale.Y);

    private static bool Grows(float before, float after) =>
        (before == 0f || MathF.Sign(before) == MathF.Sign(after)) && MathF.Abs(after) >= MathF.Abs(before);
}
