using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The map: a wide card with a title, a close button, the strip of city cards in the order of
/// play (each its map picture in a border of the city's colour, its name, a lock, "Coming next"
/// on the lock of the city that opens next, and a play badge,
/// and behind it a halo that shows as it comes to the centre) and a line of help below.
/// </summary>
internal static class EpisodesPopupBuilder
{
    public const float CardSpacing = 440f;
    private static readonly Vector2 PopupSize = new(1040f, 1500f);
    private static readonly Vector2 CardSize = new(360f, 480f);
    private static readonly Vector2 StripSize = new(1040f, 900f);

    /// <summary>The card in the desktop layout: as wide as the album's, showing the cities either side of the one in the middle.</summary>
    private static readonly Vector2 DesktopPopupSize = new(2040f, 1170f);
    private static readonly Vector2 DesktopStripSize = new(1960f, 840f);

    public static EpisodesPopup Build(Transform popupParent, IEnumerable<VexaScene> order, ScreenLayout layout)
    {
        var root = UiKit.Rect("EpisodesPopup", popupParent, UiKit.Centre, PopupSize);
        layout.Place(root, new HudPlace(UiKit.Centre, Vector2.Zero, Size: PopupSize), new HudPlace(UiKit.Centre, Vector2.Zero, Size: DesktopPopupSize));
        var popup = root.GameObject.AddComponent<EpisodesPopup>();
        UiKit.Card(root);

        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(640f, 150f), new Vector2(0f, -40f));
        UiKit.Say("Text", title, "map.title", UiArt.TitleFont, 84f, UiPalette.Ink);
        popup.CloseButton = UiKit.CloseButton(root);

        var strip = UiKit.Rect("Strip", root, UiKit.Centre, StripSize, new Vector2(0f, 10f));
        layout.Place(strip, new HudPlace(UiKit.Centre, new Vector2(0f, 10f), Size: StripSize), new HudPlace(UiKit.Centre, new Vector2(0f, -15f), Size: DesktopStripSize));
        strip.GameObject.AddComponent<RectMask2D>();
        var stripHit = strip.GameObject.AddComponent<Image>();
        stripHit.Color = Color.Clear;
        var content = UiKit.Rect("Content", strip, UiKit.Centre, StripSize);
        var scroll = strip.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The map snaps each card to the centre itself, so the strip is not held to the content's size.
        scroll.MovementType = MovementType.Unrestricted;
        scroll.ScrollSensitivity = 60f;
        popup.Setup(scroll);

        var index = 0;
        foreach (var scene in order)
        {
            Card(content, scene, new Vector2(index++ * CardSpacing, 0f));
        }

        var help = UiKit.Rect("Help", root, UiKit.Bottom, new Vector2(900f, 120f), new Vector2(0f, 70f));
        layout.Place(help, new HudPlace(UiKit.Bottom, new Vector2(0f, 70f)), new HudPlace(UiKit.Bottom, new Vector2(0f, 20f)));
        UiKit.Say("Text", help, "map.help", UiArt.BodyFont, 42f, UiPalette.InkSoft);
        return popup;
    }

    private static EpisodeUIElement Card(Transform content, VexaScene scene, Vector2 position)
    {
        var (key, name) = EpisodeTitles.Of(scene)!.Value;
        var picture = Resources.Load<Sprite>("Episodes/" + key + "/MapCard");
        var hitArea = UiKit.Image(scene + "Card", content, null, Color.Clear, UiKit.Centre, CardSize, position);
        hitArea.RaycastTarget = true;
        var halo = UiKit.Image("Circle", hitArea.Transform, UiArt.Glow, Color.White, UiKit.Centre, new Vector2(520f, 520f));

        var visual = UiKit.Stretch("Visual", hitArea.Transform);
        var border = UiKit.Image("Background", visual, UiArt.Panel, FrameColour(picture), UiKit.Centre, CardSize + new Vector2(24f, 24f));
        border.PixelsPerUnitMultiplier = 0.8f;
        UiKit.Image("Picture", visual, picture, UiPalette.White, UiKit.Centre, CardSize);

        var label = UiKit.Rect("Name", visual, UiKit.Bottom, new Vector2(420f, 90f), new Vector2(0f, -100f));
        UiKit.Say("Text", label, name, UiArt.TitleFont, 62f, UiPalette.Ink);

        var locked = UiKit.Fill("LockPanel", visual, UiArt.Panel, UiPalette.Shade.WithAlpha(0.62f));
        locked.PixelsPerUnitMultiplier = 0.8f;
        var lockBadge = UiKit.Image("Badge", locked.Transform, UiArt.ButtonRound, UiPalette.Paper, UiKit.Centre, new Vector2(150f, 150f), new Vector2(0f, 20f));
        UiKit.Image("Icon", lockBadge.Transform, UiArt.Icon("Lock"), UiPalette.Ink, UiKit.Centre, new Vector2(86f, 86f), new Vector2(0f, 6f));
        var comingNext = UiKit.Image("ComingNext", locked.Transform, UiArt.Button, UiPalette.Sun, UiKit.Centre, new Vector2(300f, 84f), new Vector2(0f, -110f));
        UiKit.Say("Text", comingNext.Transform, "map.coming_next", UiArt.ButtonFont, 44f, UiPalette.Ink);
        comingNext.GameObject.SetActive(false);

        var playing = UiKit.Image("PlayIcon", visual, UiArt.ButtonRound, UiPalette.Go, Vector2.One, new Vector2(110f, 110f), new Vector2(30f, 30f));
        UiKit.Image("Icon", playing.Transform, UiArt.Icon("Play"), UiPalette.White, UiKit.Centre, new Vector2(64f, 64f), new Vector2(4f, 5f));

        var element = hitArea.GameObject.AddComponent<EpisodeUIElement>();
        hitArea.GameObject.AddComponent<Focusable>();
        element.AnimationObject = visual;
        element.Setup(scene, border, locked.GameObject, comingNext.GameObject, playing.GameObject);
        element.CircleImage = halo;
        return element;
    }

    /// <summary>The colour of the map picture's own frame, taken from its left edge half-way up.</summary>
    private static Color FrameColour(Sprite? picture) =>
        picture?.Texture is { } texture ? texture.GetPixel(10, texture.Height / 2) with { A = 1f } : UiPalette.Ink;
}
