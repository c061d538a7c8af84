namespace ColvaneArt.Engine.UI;

/// <summary>
/// Sets the scale factor of the screen-space canvas on its object, once when enabled and then at
/// every canvas update (each frame), so that a layout made for <see cref="ReferenceResolution"/>
/// fits any screen. With <see cref="ScaleMode.ScaleWithScreenSize"/> the scale is the screen's
/// width ratio (<see cref="MatchWidthOrHeight"/> 0), its height ratio (1), or a blend between them
/// taken in log space, so that halving one ratio and doubling the other cancels out at 0.5; with
/// <see cref="ScreenMatchMode.Expand"/> it is the smaller ratio, so that the whole reference
/// resolution fits on every screen shape. World-space canvases are not scaled.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private float _match;

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was made for; the game's is 1080 × 1920.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Mathf.Clamp01(value);
    }

    /// <summary>The scale used with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Sprite pixels that make one canvas unit at a sprite's own pixels per unit.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The scale factor this scaler gives a canvas on a screen of the given size.</summary>
    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        }

        var widthRatio = screenWidth / ReferenceResolution.X;
        var heightRatio = screenHeight / ReferenceResolution.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(widthRatio, heightRatio),
            ScreenMatchMode.Shrink => MathF.Max(widthRatio, heightRatio),
            _ => MathF.Pow(2f, Mathf.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), _match)),
        };
    }

    protected override void OnEnable() => GetComponent<Canvas>()?.Place();
}
