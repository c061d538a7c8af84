namespace ColvaneArt.Engine.UI;

/// <summary>
/// Shows a sprite over its rectangle, tinted by <see cref="Graphic.Color"/> (a plain rectangle of
/// that colour without a sprite): stretched (<see cref="ImageType.Simple"/>), nine-sliced by the
/// sprite's border (<see cref="ImageType.Sliced"/>: panels and buttons of any size), or partly
/// (<see cref="ImageType.Filled"/>: bars and meters, by <see cref="FillMethod"/>,
/// <see cref="FillOrigin"/> and <see cref="FillAmount"/>). It asks the layout for the sprite's
/// own size in canvas units.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>A simple or filled image keeps the sprite's proportions inside its rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Divides the size a sliced image gives the sprite's border (2 draws it half as wide).</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = MathF.Max(0.01f, value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value as a number.</summary>
    public int FillOrigin { get; set; }

    /// <summary>The shown fraction of a filled image, kept within 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>The direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Canvas units per sprite pixel: the canvas's reference pixels per unit over the sprite's.</summary>
    public float UnitsPerSpritePixel
    {
        get
        {
            var spritePixels = Sprite?.PixelsPerUnit ?? Sprite.DefaultPixelsPerUnit;
            return (Canvas?.ReferencePixelsPerUnit ?? 100f) / spritePixels;
        }
    }

    public float MinWidth => 0f;

    public float PreferredWidth => Sprite is null ? 0f : Sprite.Rect.Width * UnitsPerSpritePixel;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => Sprite is null ? 0f : Sprite.Rect.Height * UnitsPerSpritePixel;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's own size in canvas units (anchors drawn together at the lower-left one).</summary>
    public override void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
    }

    void ILayoutElement.CalculateLayoutInputHorizontal()
    {
    }

    void ILayoutElement.CalculateLayoutInputVertical()
    {
    }

    internal override void Draw(CanvasDrawContext context)
    {
        var rect = RectTransform.Rect;
        var (uvMin, uvMax) = Sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        var texture = Sprite?.Texture;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null && Sprite.Border != Vector4.Zero:
                ImageGeometry.Sliced(context, this, rect, Sprite.Border * (UnitsPerSpritePixel / _pixelsPerUnitMultiplier));
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(context, this, Aspect(rect), uvMin, uvMax);
                break;
            case ImageType.Simple:
                context.AddQuad(CanvasDrawContext.QuadOf(RectTransform, Aspect(rect), uvMin, uvMax), texture, Color, Material);
                break;
            default:
                context.AddQuad(CanvasDrawContext.QuadOf(RectTransform, rect, uvMin, uvMax), texture, Color, Material);
                break;
        }
    }

    /// <summary>The rectangle, narrowed to the sprite's proportions about the pivot when they are kept.</summary>
    private Rect Aspect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var width = rect.Height * spriteAspect;
            return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
        }

        var height = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
    }
}
