using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>
/// The full-screen frame every house ad is built in: an overlay canvas above everything the game
/// draws, kept across scene loads, with a background that takes every touch (so nothing under the ad
/// reacts), its own event system when the scene has none, and a 1080 × 1920 layout area in the middle.
/// </summary>
internal static class HouseAdScreen
{
    public const float LayoutWidth = 1080f;
    public const float LayoutHeight = 1920f;

    /// <summary>Above every canvas of the game, popups included.</summary>
    public const int SortingOrder = 30000;

    /// <summary>The colour of the card a picture is painted on: the stencil paper's.</summary>
    public static readonly Color Paper = new(0.957f, 0.937f, 0.902f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Builds the frame; returns the root object (destroy it to take the ad away) and the layout area.</summary>
    public static (GameObject Root, RectTransform Layout) Create(string name, Color background)
    {
        var root = CreateOverlay(name, SortingOrder);
        var backdrop = HouseAdArt.Fill("Background", root.Transform, null, background);
        backdrop.RaycastTarget = true;

        var layout = UIFactory.CreateRect("Layout", root.Transform);
        layout.AnchorMin = layout.AnchorMax = Centre;
        layout.SizeDelta = new Vector2(LayoutWidth, LayoutHeight);
        return (root, layout);
    }

    /// <summary>
    /// The overlay canvas an ad is drawn on, banners included: kept across scene loads, fitted to the
    /// 1080 × 1920 layout, and given an event system of its own when the scene has none, so the ad
    /// takes taps anywhere. Returns its root object.
    /// </summary>
    public static GameObject CreateOverlay(string name, int sortingOrder)
    {
        var root = UIFactory.CreateCanvas(name, RenderMode.ScreenSpaceOverlay, sortingOrder).GameObject;
        EngineObject.DontDestroyOnLoad(root);
        root.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(LayoutWidth, LayoutHeight);
        root.AddComponent<HouseAdFit>();
        if (EventSystem.Current is null)
        {
            UIFactory.CreateEventSystem().Transform.SetParent(root.Transform, false);
        }

        return root;
    }

    /// <summary>The small "Ad" tag every ad carries in its top-left corner, as wide as the word needs.</summary>
    public static void AddTag(RectTransform layout)
    {
        var word = GameText.Get("ad.tag");
        var width = MathF.Max(112f, (HouseAdArt.Bold?.MeasureText(word, 34f).X ?? word.Length * 20f) + 44f);
        var tag = HouseAdArt.Image("Ad tag", layout, TopLeft, new Vector2(44f + width * 0.5f, -90f), new Vector2(width, 60f), HouseAdArt.Pill, new Color(1f, 1f, 1f, 0.9f));
        HouseAdArt.Label("Text", tag.Transform, word, 34f, HouseAdArt.Bold, HouseAdArt.Ink);
    }

    /// <summary>The picture a creative shows: its layers stacked in their colours on a white card, or its map card.</summary>
    public static RectTransform AddPicture(RectTransform parent, HouseAdCreative creative, Vector2 position, float height, List<Image>? layers = null)
    {
        if (creative.CardPath is { } cardPath && layers is null && Resources.Load<Sprite>(cardPath) is { } card)
        {
            var width = height * card.Rect.Width / card.Rect.Height;
            return HouseAdArt.Image("Card", parent, Centre, position, new Vector2(width, height), card, Color.White).RectTransform;
        }

        var first = creative.Picture.Count > 0 ? Resources.Load<Sprite>(creative.Picture[0].SpritePath) : null;
        var aspect = first is null ? 426f / 544f : first.Rect.Width / first.Rect.Height;
        var pictureSize = new Vector2(height * aspect, height);
        var frame = HouseAdArt.Image("Frame", parent, Centre, position, pictureSize + new Vector2(48f, 56f), HouseAdArt.Panel, Paper);
        foreach (var layer in creative.Picture)
        {
            var sprite = Resources.Load<Sprite>(layer.SpritePath);
            var image = HouseAdArt.Image("Layer", frame.Transform, Centre, new Vector2(0f, 4f), pictureSize, sprite, layer.Color);
            layers?.Add(image);
        }

        return frame.RectTransform;
    }
}
