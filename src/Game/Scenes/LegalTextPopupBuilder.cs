using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes;

/// <summary>The card of the game's own legal texts: a title, a close button and the text scrolling in a well, with a scroll bar down its side.</summary>
internal static class LegalTextPopupBuilder
{
    private static readonly Vector2 CardSize = new(960f, 1540f);
    private const float ScrollBarRoom = 36f;
    private const float ScrollBarWidth = 22f;

    /// <summary>Shrinks the panel art's corners to half the bar's width, so the track and handle have round ends.</summary>
    private const float RoundEnds = 40f / (ScrollBarWidth * 0.5f);

    public static LegalTextPopup Build(Transform popupParent, string? siteUrl, string? configUrl)
    {
        var root = UiKit.Rect("LegalTextPopup", popupParent, UiKit.Centre, CardSize);
        UiKit.Card(root);

        var titleBar = UiKit.Rect("TitleBar", root, UiKit.Top, new Vector2(CardSize.X - 280f, 170f), new Vector2(0f, -20f));
        var title = UiKit.Label("Title", titleBar, "", UiArt.TitleFont, 68f, UiPalette.Ink);

        var close = UiKit.CloseButton(root);

        var well = UiKit.Fill("Well", root, UiArt.Panel, UiPalette.PaperShade);
        well.RectTransform.OffsetMin = new Vector2(48f, 48f);
        well.RectTransform.OffsetMax = new Vector2(-48f, -200f);
        well.PixelsPerUnitMultiplier = 1.2f;
        var viewport = UiKit.Stretch("Viewport", well.Transform, 28f);
        viewport.OffsetMax = new Vector2(-28f - ScrollBarRoom, viewport.OffsetMax.Y);
        viewport.GameObject.AddComponent<RectMask2D>();
        var viewportHit = viewport.GameObject.AddComponent<Image>();
        viewportHit.Color = Color.Clear;

        var body = UIFactory.Create<Text>("Body", viewport);
        var content = body.RectTransform;
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(-16f, 0f);
        body.Font = UiArt.BodyFont;
        body.FontSize = 40f;
        body.LineSpacing = 1.3f;
        body.Color = UiPalette.Ink;
        body.RaycastTarget = false;
        body.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // The text fades out into the well at the bottom, telling that there is more below.
        var fade = UiKit.Image("Fade", well.Transform, Resources.Load<Sprite>("UI/FadeEdge"), UiPalette.PaperShade, UiKit.Bottom,
            new Vector2(0f, 110f), new Vector2(0f, 24f));
        fade.RectTransform.AnchorMin = new Vector2(0f, 0f);
        fade.RectTransform.AnchorMax = new Vector2(1f, 0f);
        fade.RectTransform.SizeDelta = new Vector2(-40f, 110f);

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.ScrollSensitivity = 60f;

        var popup = root.GameObject.AddComponent<LegalTextPopup>();
        popup.Setup(title, body, scroll, ScrollBar(well.Transform), siteUrl, configUrl);
        popup.CloseButton = close;
        return popup;
    }

    /// <summary>A slim track down the well's right side with a handle in ink; it takes presses and drags along it.</summary>
    private static ScrollBarBase ScrollBar(Transform well)
    {
        var track = UiKit.Image("ScrollBar", well, UiArt.Panel, UiPalette.Ink.WithAlpha(0.12f), new Vector2(1f, 0.5f),
            new Vector2(ScrollBarWidth, 0f), new Vector2(-24f, 0f));
        track.PixelsPerUnitMultiplier = RoundEnds;
        track.RectTransform.AnchorMin = new Vector2(1f, 0f);
        track.RectTransform.AnchorMax = new Vector2(1f, 1f);
        track.RectTransform.OffsetMin = new Vector2(-24f - ScrollBarWidth, 36f);
        track.RectTransform.OffsetMax = new Vector2(-24f, -36f);
        track.RaycastTarget = true;
        var handle = UiKit.Image("Handle", track.Transform, UiArt.Panel, UiPalette.Ink.WithAlpha(0.55f), UiKit.Centre, new Vector2(ScrollBarWidth, 200f));
        handle.PixelsPerUnitMultiplier = RoundEnds;
        var bar = track.GameObject.AddComponent<ScrollBarBase>();
        bar.Setup(handle.RectTransform, vertical: true);
        return bar;
    }
}
