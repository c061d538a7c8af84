using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Ui;

/// <summary>
/// Where an element of the interface stands in one layout: pinned at <see cref="Anchor"/> of its
/// parent, <see cref="Position"/> from it, with its pivot at <see cref="Pivot"/> (the anchor when
/// none is given), turned <see cref="Angle"/> degrees about its pivot (counter-clockwise), and,
/// when given, at <see cref="Size"/> and drawn at <see cref="Scale"/>, as a scene editor sets a rectangle.
/// </summary>
public readonly record struct HudPlace(Vector2 Anchor, Vector2 Position, Vector2? Pivot = null, float Angle = 0f, Vector2? Size = null,
    float? Scale = null)
{
    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = rect.AnchorMax = Anchor;
        rect.Pivot = Pivot ?? Anchor;
        rect.AnchoredPosition = Position;
        rect.LocalRotation = Rotation.AboutViewAxis(Angle);
        if (Size is { } size)
        {
            rect.SizeDelta = size;
        }

        if (Scale is { } scale)
        {
            rect.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
