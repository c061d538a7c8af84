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
        set => Set(ref _sprite, value);
    }

    public float AlphaCutoff
    {
        get => _alphaCutoff;
        set => Set(ref _alphaCutoff, value);
    }

    public bool IsCustomRangeActive
    {
        get => _isCustomRangeActive;
        set => Set(ref _isCustomRangeActive, value);
    }

    public int FrontSortingOrder
    {
        get => _front;
        set => Set(ref _front, value);
    }

    public int BackSortingOrder
    {
        get => _back;
        set => Set(ref _back, value);
    }

    public override Bounds Bounds => _sprite is null ? new Bounds(Transform.Position, Vector3.Zero) : WorldBounds(_sprite.Bounds);

    /// <summary>True when the mask applies to a renderer at <paramref name="sortingOrder"/>.</summary>
    public bool Covers(int sortingOrder) =>
        !IsCustomRangeActive || (sortingOrder > BackSortingOrder && sortingOrder <= FrontSortingOrder);

    internal MaskTracking Tracking { get; } = new();

    /// <summary>True while the mask is among the enabled masks of its runtime.</summary>
    internal bool IsRegistered { get; set; }

    private protected override void OnSortingOrderChanged()
    {
    }

    void ITransformListener.OnTransformChanged() => Changed();

    /// <summary>Sets a value the mask's shape or range depends on; a change is told to the masks of the runtime.</summary>
    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    /// <summary>Tells the masks of the runtime, while enabled, that this one needs a look before the next frame is drawn.</summary>
    private void Changed()
    {
        if (IsRegistered)
        {
            GameObject.Runtime.Rendering.Masks.OnChanged(this);
        }
    }
}
