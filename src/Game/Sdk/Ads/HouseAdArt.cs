using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// The pieces house ads are drawn with: the game's rounded panels and buttons (nine-sliced), its
/// glow, shine and icons, its font, and the helpers that place images and texts on a 1080 × 1920 layout.
/// </summary>
internal static class HouseAdArt
{
    public static readonly Color Ink = new(0.11f, 0.12f, 0.2f);
    public static readonly Color Orange = new(1f, 0.56f, 0.24f);
    public static readonly Color Green = new(0.3f, 0.78f, 0.47f);

    public static Font? Bold => Resources.Load<Font>("Fonts/Fredoka_600SemiBold");

    public static Font? Regular => Resources.Load<Font>("Fonts/Fredoka_400Regular");

    public static Sprite? Panel => Sliced("UI/Panel", new Vector4(40f, 44f, 40f, 40f));

    public static Sprite? Button => Sliced("UI/Button", new Vector4(44f, 54f, 44f, 44f));

    public static Sprite? Pill => Sliced("UI/SliderBack", new Vector4(18f, 18f, 18f, 18f));

    public static Sprite? Round => Resources.Load<Sprite>("UI/ButtonRound");

    public static Sprite? Glow => Resources.Load<Sprite>("UI/Glow");

    public static Sprite? Shine => Resources.Load<Sprite>("UI/Shine");

    public static Sprite? Icon(string name) => Resources.Load<Sprite>("UI/Icons/" + name);

    /// <summary>An image under <paramref name="parent"/>, anchored at <paramref name="anchor"/> (0–1 each way), centred at <paramref name="position"/> from it.</summary>
    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        var image = UIFactory.Create<Image>(name, parent);
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        image.Sprite = sprite;
        image.Type = sprite is { Border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An image that covers its parent.</summary>
    public static Image Fill(string name, Transform parent, Sprite? sprite, Color color)
    {
        var image = UIFactory.Create<Image>(name, parent);
        image.RectTransform.StretchToParent();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A line of text, centred in a box of <paramref name="size"/> at <paramref name="position"/> from its anchor, drawn smaller when its words would not fit.</summary>
    public static Text Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Font? font, Color color)
    {
        var text = UIFactory.Create<Text>(name, parent);
        var rect = text.RectTransform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        text.Value = value;
        text.Font = font;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.GameObject.AddComponent<FittedText>().Setup(text, fontSize);
        return text;
    }

    /// <summary>A text that covers its parent, centred.</summary>
    public static Text Label(string name, Transform parent, string value, float fontSize, Font? font, Color color)
    {
        var text = Text(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, value, fontSize, font, color);
        text.RectTransform.StretchToParent();
        return text;
    }

    private static Sprite? Sliced(string path, Vector4 border)
    {
        var texture = Resources.Load<Texture2D>(path);
        return texture is null
            ? null
            : Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), Sprite.DefaultPixelsPerUnit, border);
    }
}
