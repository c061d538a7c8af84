using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes;

/// <summary>
/// The pieces the screens are built from, made as a scene editor would set them: canvases laid out
/// on the 1080 × 1920 reference that always fits inside the game area (the canvas grows on the
/// longer side), rectangles placed by anchor, tinted images, texts in the game's fonts, buttons
/// whose visible part shrinks when pressed while their hit area stays put, and the popups' cards
/// with their close buttons.
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>An overlay canvas that keeps the whole reference layout on screen at every aspect, taking touches.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder = 0)
    {
        var canvas = UIFactory.CreateCanvas(name, RenderMode.ScreenSpaceOverlay, sortingOrder);
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = ScreenMatchMode.Expand;
        return canvas;
    }

    /// <summary>
    /// An overlay canvas of a screen's interface at the scale of the window's shape (the phone
    /// layout's or the desktop layout's), taking touches, with the layout that moves its elements
    /// between the two.
    /// </summary>
    public static (Canvas Canvas, ScreenLayout Layout) HudCanvas(string name, int sortingOrder)
    {
        var canvas = UIFactory.CreateCanvas(name, RenderMode.ScreenSpaceOverlay, sortingOrder);
        canvas.GameObject.AddComponent<HudCanvasScale>().Setup(popups: false);
        return (canvas, canvas.GameObject.AddComponent<ScreenLayout>());
    }

    /// <summary>An overlay canvas of popups, taking touches, at the popups' scale: every popup keeps its size in units and fits whole in every window.</summary>
    public static Canvas PopupCanvas(string name, int sortingOrder)
    {
        var canvas = UIFactory.CreateCanvas(name, RenderMode.ScreenSpaceOverlay, sortingOrder);
        canvas.GameObject.AddComponent<HudCanvasScale>().Setup(popups: true);
        return canvas;
    }

    /// <summary>The object that delivers the pointer to the scene's UI.</summary>
    public static EventSystem EventSystem() => UIFactory.CreateEventSystem();

    /// <summary>A rectangle pinned at <paramref name="anchor"/> of its parent (its pivot there too), <paramref name="position"/> from it.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = UIFactory.CreateRect(name, parent);
        Place(rect, anchor, size, position);
        return rect;
    }

    /// <summary>A rectangle that fills its parent, <paramref name="inset"/> in from each edge.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f)
    {
        var rect = UIFactory.CreateRect(name, parent);
        rect.StretchToParent();
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    public static void Place(RectTransform rect, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    /// <summary>An image that takes no touches; sliced when its sprite has a border.</summary>
    public static Image Image(string name, Transform parent, Sprite? sprite, Color color, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var image = UIFactory.Create<Image>(name, parent);
        Place(image.RectTransform, anchor, size, position);
        Paint(image, sprite, color);
        return image;
    }

    /// <summary>An image that fills its parent, <paramref name="inset"/> in from each edge.</summary>
    public static Image Fill(string name, Transform parent, Sprite? sprite, Color color, float inset = 0f)
    {
        var image = Stretch(name, parent, inset).GameObject.AddComponent<Image>();
        Paint(image, sprite, color);
        return image;
    }

    /// <summary>
    /// A text of the tables filling its parent, saying the text of <paramref name="key"/> (with its
    /// values) in the language being spoken, drawn smaller in a language whose words would not fit
    /// the box; centred unless told otherwise; it takes no touches.
    /// </summary>
    public static Text Say(string name, Transform parent, string key, Font? font, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, params (string Name, object Value)[] values)
    {
        var text = Label(name, parent, "", font, size, color, alignment);
        text.Say(key, values);
        text.GameObject.AddComponent<FittedText>().Setup(text, size);
        return text;
    }

    /// <summary>A text of its own (numbers, names the code is given) filling its parent, centred unless told otherwise; it takes no touches.</summary>
    public static Text Label(string name, Transform parent, string value, Font? font, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Stretch(name, parent).GameObject.AddComponent<Text>();
        text.Value = value;
        text.Font = font;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A button of type T: a hit area of <paramref name="size"/> and, inside it, a "Visual" part
    /// (the one that shrinks when pressed) with a tinted background and an icon and/or a label, the
    /// text of the key <paramref name="label"/>.
    /// </summary>
    public static T Button<T>(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Sprite? background,
        Color color, string? label = null, Color? labelColor = null, Sprite? icon = null, float labelSize = 56f) where T : ButtonBase, new()
    {
        var hitArea = UIFactory.Create<Image>(name, parent);
        Place(hitArea.RectTransform, anchor, size, position);
        hitArea.Color = Color.Clear;
        var visual = Stretch("Visual", hitArea.Transform);
        Paint(Stretch("Background", visual).GameObject.AddComponent<Image>(), background, color);
        var ink = labelColor ?? UiPalette.White;
        var iconSize = MathF.Min(size.Y * 0.5f, 96f);
        // The icon and the label sit together as one group centred on the face, above the
        // shadow band at the bottom of the button art.
        var face = size.Y * 0.04f;
        var iconImage = icon is null ? null : Image("Icon", visual, icon, ink, Centre, new Vector2(iconSize, iconSize), new Vector2(0f, face));
        if (label is not null)
        {
            var box = Rect("LabelBox", visual, Centre, size);
            var text = Label("Label", box, "", UiArt.ButtonFont, labelSize, ink);
            text.Say(label);
            visual.GameObject.AddComponent<ButtonLabelLayout>().Setup(iconImage?.RectTransform, box, text, labelSize, size, face);
        }

        var button = hitArea.GameObject.AddComponent<T>();
        hitArea.GameObject.AddComponent<Focusable>();
        button.AnimationObject = visual;
        return button;
    }

    /// <summary>A popup's paper card filling <paramref name="root"/>; it takes the touches that land on it, so none reach what lies below.</summary>
    public static Image Card(Transform root)
    {
        var card = Fill("Card", root, UiArt.Panel, UiPalette.Paper);
        card.PixelsPerUnitMultiplier = 0.6f;
        card.RaycastTarget = true;
        return card;
    }

    /// <summary>A popup's round close button in the top-right corner of <paramref name="root"/>.</summary>
    public static ButtonBase CloseButton(Transform root) =>
        Button<ButtonBase>("CloseButton", root, Vector2.One, new Vector2(128f, 128f), new Vector2(-34f, -34f),
            UiArt.ButtonRound, UiPalette.Ink, icon: UiArt.Icon("Close"));

    private static void Paint(Image image, Sprite? sprite, Color color)
    {
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sprite is { Border: var border } && border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
    }
}
