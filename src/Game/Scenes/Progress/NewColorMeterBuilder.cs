using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>The new-color meter: a spray can whose label fills with paint from the bottom, and the percentage under it.</summary>
internal static class NewColorMeterBuilder
{
    /// <summary>The can's art is 120 × 260; its label, the part that fills, spans these pixels (from the bottom-left).</summary>
    private static readonly Rect Label = new(22f, 46f, 76f, 118f);
    private static readonly Vector2 CanArt = new(120f, 260f);

    /// <summary>Makes the meter in <paramref name="parent"/>, the can <paramref name="canHeight"/> tall above its percentage in <paramref name="ink"/>.</summary>
    public static NewColorProgressBehavior Build(Transform parent, Vector2 anchor, Vector2 position, float canHeight, Color ink)
    {
        var width = canHeight * CanArt.X / CanArt.Y;
        var labelHeight = canHeight * 0.45f;
        var root = UiKit.Rect("NewColorMeter", parent, anchor, new Vector2(Math.Max(width, labelHeight * 3f), canHeight + labelHeight), position);
        var meter = root.GameObject.AddComponent<NewColorProgressBehavior>();

        var can = UiKit.Rect("Can", root, UiKit.Top, new Vector2(width, canHeight));
        UiKit.Fill("Body", can, Resources.Load<Sprite>("SprayCan/Body"), UiPalette.White);
        var empty = UiKit.Fill("Empty", can, LabelSprite(), UiPalette.PaperShade);
        Fit(empty.RectTransform);
        var paint = UiKit.Fill("Paint", can, LabelSprite(), UiPalette.Spray);
        Fit(paint.RectTransform);
        paint.Type = ImageType.Filled;
        paint.FillMethod = FillMethod.Vertical;
        paint.FillOrigin = (int)OriginVertical.Bottom;
        paint.FillAmount = 0f;

        var percent = UiKit.Rect("Percent", root, UiKit.Bottom, new Vector2(Math.Max(width, labelHeight * 3f), labelHeight));
        meter.Setup(paint, UiKit.Label("Text", percent, "0%", UiArt.TitleFont, labelHeight * 0.9f, ink));
        return meter;
    }

    /// <summary>The label's part of the tinted layer of the can, as a sprite of its own.</summary>
    private static Sprite? LabelSprite()
    {
        var texture = Resources.Load<Texture2D>("SprayCan/Tint");
        return texture is null ? null : Sprite.Create(texture, Label, new Vector2(0.5f, 0.5f));
    }

    private static void Fit(RectTransform label)
    {
        label.AnchorMin = new Vector2(Label.X / CanArt.X, Label.Y / CanArt.Y);
        label.AnchorMax = new Vector2((Label.X + Label.Width) / CanArt.X, (Label.Y + Label.Height) / CanArt.Y);
        label.OffsetMin = label.OffsetMax = Vector2.Zero;
    }
}
