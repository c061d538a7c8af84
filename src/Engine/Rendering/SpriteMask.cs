namespace ColvaneArt.Engine;

/// <summary>
/// Shapes where renderers that interact with masks are shown (visible inside) or hidden (visible
/// outside): the pixels of <see cref="Sprite"/> whose alpha is above <see cref="AlphaCutoff"/>.
/// Without a custom range it affects renderers of every sorting order; with one, those whose order
/// lies above <see cref="BackSortingOrder"/> and at most <see cref="FrontSortingOrder"/>.
/// A mask draws nothing itself.
/// </summary>
public sealed class SpriteMask : Renderer
{
    private Sprite? _sprite;
    private bool _isCustomRangeActive;
    private int _front;
    private int _back;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public float AlphaCutoff { get; set; } = 0.2f;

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

    private void SetRange<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            if (RegistryIndex >= 0)
            {
                GameObject.Runtime.Rendering.Masks.OnRangeChanged(this);
            }
        }
    }
}
