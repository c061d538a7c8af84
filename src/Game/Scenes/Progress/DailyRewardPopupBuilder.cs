using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The daily reward's card: a star badge, the title, the reward (a pattern swatch in a frame with
/// a spray can), a line that says what it is, a pill that says it is ready (after a claim, the
/// time to the next one), the video button (play and "Watch", as every button that starts a video
/// has) and, a little later, a quiet "No, thanks".
/// </summary>
internal static class DailyRewardPopupBuilder
{
    private static readonly Vector2 CardSize = new(900f, 1320f);
    private const int RewardPatternId = 11;

    public static DailyRewardPopup Build(Transform popupParent)
    {
        var root = UiKit.Rect("DailyRewardPopup", popupParent, UiKit.Centre, CardSize, new Vector2(0f, -30f));
        var popup = root.GameObject.AddComponent<DailyRewardPopup>();
        UiKit.Card(root);

        var badge = UiKit.Image("Badge", root, UiArt.ButtonRound, UiPalette.Sun, UiKit.Top, new Vector2(220f, 220f), new Vector2(0f, 110f));
        UiKit.Image("Icon", badge.Transform, UiArt.Icon("Star"), UiPalette.White, UiKit.Centre, new Vector2(120f, 120f), new Vector2(0f, 6f));

        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(800f, 130f), new Vector2(0f, -140f));
        UiKit.Say("Text", title, "daily.title", UiArt.TitleFont, 80f, UiPalette.Ink);
        var picture = RewardPicture(root);

        var note = UiKit.Rect("Note", root, UiKit.Top, new Vector2(760f, 150f), new Vector2(0f, -700f));
        var noteText = UiKit.Say("Text", note, "daily.note", UiArt.BodyFont, 44f, UiPalette.InkSoft);
        noteText.LineSpacing = 1.2f;

        var time = UiKit.Image("TimePanel", root, UiArt.Button, UiPalette.PaperShade, UiKit.Top, new Vector2(480f, 96f), new Vector2(0f, -870f));
        var timeText = UiKit.Say("Time", time.Transform, DailyRewardPeriod.ReadyKey, UiArt.ButtonFont, 44f, UiPalette.Ink);

        var claim = UiKit.Button<ButtonBase>("AdButton", root, UiKit.Bottom, new Vector2(660f, 170f), new Vector2(0f, 150f),
            UiArt.Button, UiPalette.Go, "video.watch", icon: UiArt.Icon("Play"), labelSize: 70f);
        var skip = UiKit.Button<ButtonBase>("SkipButton", root, UiKit.Bottom, new Vector2(420f, 100f), new Vector2(0f, 40f),
            null, Color.Clear, "daily.skip", UiPalette.InkSoft, labelSize: 44f);
        popup.Setup(title, picture, time.RectTransform, timeText, claim, skip);
        popup.CloseButton = skip;
        return popup;
    }

    /// <summary>The reward: a swatch of a pattern in an ink frame, a spray can leaning on its corner. Shown at 0.66 of this size.</summary>
    private static RectTransform RewardPicture(Transform root)
    {
        var picture = UiKit.Rect("RewardPicture", root, UiKit.Top, new Vector2(600f, 600f));
        picture.Pivot = UiKit.Centre;
        picture.AnchoredPosition = new Vector2(0f, -470f);
        UiKit.Fill("Frame", picture, UiArt.Panel, UiPalette.Ink).PixelsPerUnitMultiplier = 0.5f;
        var swatch = UiKit.Stretch("Swatch", picture, 44f).GameObject.AddComponent<RawImage>();
        swatch.Texture = Resources.Load<Texture2D>("Patterns/" + RewardPatternId);
        swatch.Color = UiPalette.Spray;
        swatch.RaycastTarget = false;
        var can = UiKit.Rect("SprayCan", picture, new Vector2(1f, 0f), new Vector2(190f, 330f), new Vector2(40f, -40f));
        can.LocalRotation = Rotation.Euler(0f, 0f, -18f);
        UiKit.Fill("Body", can, Resources.Load<Sprite>("SprayCan/Body"), UiPalette.White);
        UiKit.Fill("Tint", can, Resources.Load<Sprite>("SprayCan/Tint"), UiPalette.Sun);
        return picture;
    }
}
