using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// Shows its raw image's texture at the texture's full height across the whole of its rectangle,
/// in the texture's own proportions: on a rectangle narrower than the texture the middle shows, on
/// a wider one the texture goes on mirrored at both sides (its wrap mode is set to mirror), so a
/// backdrop with sides that match, such as a stretch of wall, fills every window without a seam.
/// It follows its rectangle as the window changes.
/// </summary>
public sealed class FullHeightImage : Behaviour
{
    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>The part of a texture of <paramref name="textureAspect"/> (width over height) that a rectangle of <paramref name="rectAspect"/> shows.</summary>
    public static Rect UvFor(float rectAspect, float textureAspect)
    {
        var width = textureAspect > 0f ? rectAspect / textureAspect : 1f;
        return new Rect(0.5f - width * 0.5f, 0f, width, 1f);
    }

    private void Fit()
    {
        if (GetComponent<RawImage>() is not { Texture: { } texture } image)
        {
            return;
        }

        var size = image.RectTransform.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        texture.WrapMode = TextureWrapMode.Mirror;
        image.UvRect = UvFor(size.X / size.Y, (float)texture.Width / texture.Height);
    }
}
