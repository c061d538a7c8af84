namespace ColvaneArt.Engine.UI;

/// <summary>
/// Shows a texture (or a part of it, <see cref="UvRect"/>, in texture coordinates from the
/// lower-left) stretched over its rectangle, tinted by <see cref="Graphic.Color"/>; a plain
/// rectangle of that colour without a texture.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the rectangle to the shown part of the texture, one canvas unit per pixel.</summary>
    public override void SetNativeSize()
    {
        if (Texture is null)
        {
            return;
        }

        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    internal override void Draw(CanvasDrawContext context)
    {
        var uv = UvRect;
        var quad = CanvasDrawContext.QuadOf(RectTransform, RectTransform.Rect, uv.Position, uv.Position + uv.Size);
        context.AddQuad(quad, Texture, Color, Material);
    }
}
