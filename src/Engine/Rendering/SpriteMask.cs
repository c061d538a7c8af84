namespace ColvaneArt.Engine;

/// <summary>
/// Shapes where renderers that interact with masks are shown (visible inside) or hidden (visible
/// outside): the pixels of <see cref="Sprite"/> whose alpha is above <see cref="AlphaCutoff"/>.
/// Without a custom range it affects renderers of every sorting order; with one, those whose order
/// lies above <see cref="BackSortingOrder"/> and at most <see cref="FrontSortingOrder"/>.
/// A mask draws nothing itself.
/// </summary>
public sealed class SpriteMask : Renderer, ITransformListener
{
    private Sprite? _sprite;
    private float _alphaCutoff = 0.2f;
    private bool _isCustomRangeActive;
    private int _front;
    private int _back;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite != value)
            {
                _sprite = value;
                Changed();
            }
        }
    }

    public float AlphaCutoff
    {
        get => _alphaCutoff;
        set
        {
            if (_alphaCutoff != value)
            {
                _alphaCutoff = value;
                Changed();
            }
        }
    }

    public bool IsCustomRangeActive
    {
        get => _isCustomRangeActive;
        set => SetRange(ref _isCustomRangeActive, value);
    }

    public int FrontSortingOrder
    {
        get => _front;
        set => SetRange(ref _front, value);
    }

    public int BackSortingOrder
    {
        get => _back;
        set => SetRange(ref _back, value);
    }

    public override Bounds Bounds => _sprite is null ? new Bounds(Transform.Position, Vector3.Zero) : WorldBounds(_sprite.Bounds);

    /// <summary>True when the mask applies to a renderer at <paramref name="sortingOrder"/>.</summary>
    public bool Covers(int sortingOrder) =>
        !IsCustomRangeActive || (sortingOrder > BackSortingOrder && sortingOrder <= FrontSortingOrder);

    internal MaskTracking Tracking { get; } = new();

    internal int RegistryIndex { get; set; } = -1;

    private protected override void OnSortingOrderChanged()
    {
    }

    void ITransformListener.OnTransformChanged() => Changed();

    private void SetRange<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Changed();
        }
    }

    /// <summary>Tells the masks of the runtime, while enabled, that this one needs a look before the next frame is drawn.</summary>
    private void Changed()
    {
        if (RegistryIndex >= 0)
        {
            GameObject.Runtime.Rendering.Masks.OnChanged(this);
        }
    }
}
