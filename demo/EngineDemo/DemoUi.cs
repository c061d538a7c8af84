/*
 * Builds the panel once, from the outside in, through two helpers: Box turns a rectangle in window
 * pixels into an image placed relative to its parent, and Label lays text over a box. The toggle
 * and the bar get their references before their first state, because DemoToggle.Set and
 * DemoSlider.SetValue use them at once. BuildStrip adds the scrolling cards, coloured by
 * CardColor. No state is kept here: later changes come from the components and from the click
 * handlers, which hold on to the text and images they change.
 */
using System.Globalization;
using ColvaneArt.Engine;
using ColvaneArt.Engine.UI;

namespace ColvaneArt.EngineDemo;

/// <summary>
/// The demo's UI panel on an overlay canvas scaled from a 540 × 960 layout: a nine-sliced panel
/// holding a button that counts taps, an on/off toggle, a filled bar set by pressing or dragging
/// on it, and a masked scroll strip of cards (drag it, fling it, tap a card to select it).
/// Places are window pixels of a 540 × 960 window, origin top-left, y down.
/// </summary>
internal static class DemoUi
{
    /// <summary>
    /// The controls below are given in window pixels too, not relative to the panel; Box subtracts
    /// the parent's corner. Changing the panel's position alone leaves them where they were in the
    /// window, so shift them together.
    /// </summary>
    public static readonly Rect Panel = new(16, 464, 508, 108);
    public static readonly Rect Button = new(28, 474, 128, 44);
    public static readonly Rect Toggle = new(168, 478, 84, 36);
    public static readonly Rect Bar = new(266, 484, 246, 24);
    public static readonly Rect Strip = new(28, 524, 484, 42);

    public const float InitialFill = 0.6f;
    public const int CardCount = 12;
    public const float CardWidth = 64f;
    /// <summary>
    /// From one card's left edge to the next: the card's 64 plus a gap of 8.
    /// </summary>
    public const float CardPitch = 72f;

    public static readonly Color PanelColor = new(0.2f, 0.23f, 0.3f);
    public static readonly Color ButtonColor = new(1f, 0.6f, 0.25f);
    public static readonly Color FillColor = new(0.25f, 0.7f, 0.9f);
    public static readonly Color TroughColor = new(0.1f, 0.11f, 0.14f);

    private static readonly Color LabelColor = new(0.1f, 0.1f, 0.12f);

    public static void Build(Font? font)
    {
        var canvas = UIFactory.CreateCanvas("Demo UI", RenderMode.ScreenSpaceOverlay, 10, matchWidthOrHeight: 1f);
        // The same size the rectangles are measured in; with another one, Box's places would no
        // longer match the layout.
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(540, 960);
        UIFactory.CreateEventSystem();
        var rounded = DemoArt.RoundedPanel(48, 16);
        var pill = DemoArt.RoundedPanel(36, 17);

        var panel = Box("Panel", canvas.Transform, default, Panel, rounded, PanelColor);

        var button = Box("Button", panel.Transform, Panel, Button, rounded, ButtonColor);
        var taps = Label("Taps", button.Transform, "Taps: 0", font, 22f);
        var demoButton = button.GameObject.AddComponent<DemoButton>();
        button.GameObject.AddComponent<Focusable>();
        demoButton.Clicked += b => taps.Value = string.Create(CultureInfo.InvariantCulture, $"Taps: {b.Clicks}");

        var track = Box("Toggle", panel.Transform, Panel, Toggle, pill, DemoToggle.OnColor);
        var knob = Box("Knob", track.Transform, Toggle, new Rect(Toggle.X + 4, Toggle.Y + 4, 28, 28), pill, Color.White);
        // Leaves the pointer to the track beneath, which holds the DemoToggle.
        knob.RaycastTarget = false;
        var toggle = track.GameObject.AddComponent<DemoToggle>();
        track.GameObject.AddComponent<Focusable>();
        toggle.Track = track;
        toggle.Knob = knob.RectTransform;
        // Box has put the knob's centre 18 from the track's left edge (a margin of 4 plus half of
        // 28). The 36 is the knob with both margins, so the travel is 84 - 36 = 48 and the on
        // position is 66, again 4 short of the edge.
        toggle.KnobX = (knob.RectTransform.AnchoredPosition.X, knob.RectTransform.AnchoredPosition.X + Toggle.Width - 36);
        toggle.Set(true);

        var trough = Box("Bar", panel.Transform, Panel, Bar, pill, TroughColor);
        var fill = Box("Fill", trough.Transform, Bar, new Rect(Bar.X + 3, Bar.Y + 3, Bar.Width - 6, Bar.Height - 6), null, FillColor);
        // Without a sprite Box chose the simple type; the amount that DemoSlider sets shows only
        // on a filled image.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var percent = Label("Percent", trough.Transform, "", font, 18f);
        percent.Color = Color.White;
        var slider = trough.GameObject.AddComponent<DemoSlider>();
        slider.Fill = fill;
        slider.Label = percent;
        slider.SetValue(InitialFill);

        BuildStrip(panel.Transform, rounded, font);
    }

    private static void BuildStrip(Transform parent, Sprite rounded, Font? font)
    {
        var view = Box("Strip", parent, Panel, Strip, rounded, TroughColor);
        view.GameObject.AddComponent<RectMask2D>();
        var content = UIFactory.CreateRect("Cards", view.Transform);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        // 12 × 72 + 8 = 872 wide in a view of 484, which leaves 388 to scroll.
        content.SizeDelta = new Vector2(CardCount * CardPitch + 8f, Strip.Height);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.ScrollSensitivity = 24f;
        for (var i = 0; i < CardCount; i++)
        {
            var card = UIFactory.Create<Image>($"Card {i + 1}", content);
            var rect = card.RectTransform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(CardWidth, Strip.Height - 8f);
            // The card's centre from the content's left edge: card 0 at 36 (spanning 4 to 68),
            // card 11 at 828 (796 to 860).
            rect.AnchoredPosition = new Vector2(4f + i * CardPitch + CardWidth * 0.5f, 0f);
            card.Sprite = rounded;
            card.Type = ImageType.Sliced;
            card.PixelsPerUnitMultiplier = 2f;
            card.Color = CardColor(i);
            Label("Number", card.Transform, (i + 1).ToString(CultureInfo.InvariantCulture), font, 20f).RaycastTarget = false;
            // The handler runs after the loop, when the shared i is 12. CardColor(12) equals
            // CardColor(0), so without this copy a second click would give any card the first
            // card's colour.
            var index = i;
            card.GameObject.AddComponent<Focusable>().RingPadding = 4f;
            card.GameObject.AddComponent<DemoButton>().Clicked += b =>
                card.Color = b.Clicks % 2 == 1 ? Color.White : CardColor(index);
        }
    }

    /// <summary>The colour of the card at <paramref name="index"/>: hues round the wheel.</summary>
    public static Color CardColor(int index)
    {
        // The float cast prevents an integer division that would give 0 for each card. Each
        // channel is a clamped triangle wave over the hue's 0 to 6, shifted by its offset and
        // squeezed into 0.3 to 0.9. Index 0 gives (0.9, 0.3, 0.3), a red; index 4 has hue 2 and
        // gives (0.3, 0.9, 0.3), a green.
        var hue = index / (float)CardCount * 6f;
        float Channel(float offset) => Math.Clamp(MathF.Abs((hue + offset) % 6f - 3f) - 1f, 0f, 1f) * 0.6f + 0.3f;
        return new Color(Channel(0f), Channel(4f), Channel(2f));
    }

    /// <summary>
    /// An image at a window rectangle of the 540 × 960 layout, pivot at its centre (so it shrinks
    /// in place when pressed), under a parent that lies at <paramref name="within"/>.
    /// </summary>
    private static Image Box(string name, Transform parent, Rect within, Rect window, Sprite? sprite, Color color)
    {
        var image = UIFactory.Create<Image>(name, parent);
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.SizeDelta = window.Size;
        // Taken from the parent's top-left corner, with y negated because anchored y grows
        // upwards: the button's centre (92, 496) in the panel at (16, 464) becomes (76, -32).
        rect.AnchoredPosition = new Vector2(window.Center.X - within.X, within.Y - window.Center.Y);
        image.Sprite = sprite;
        image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>A centred label filling its parent.</summary>
    private static Text Label(string name, Transform parent, string value, Font? font, float size)
    {
        var text = UIFactory.Create<Text>(name, parent);
        text.RectTransform.StretchToParent();
        text.Value = value;
        text.Font = font;
        text.FontSize = size;
        text.Color = LabelColor;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
