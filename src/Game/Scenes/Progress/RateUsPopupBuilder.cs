/*
 * Assembles the rate-us card under a given parent and returns its RateUsPopup. The component is
 * added to the root first, but it gets its parts only in Setup, once the heart, texts, stars and
 * buttons exist. Positions are fixed offsets within the card, so resizing one part means checking
 * its neighbours.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>The rate-us card: a heart, the question, five stars in an arc to tap, Rate and a quiet Later.</summary>
internal static class RateUsPopupBuilder
{
    private static readonly Vector2 CardSize = new(900f, 1180f);

    public static RateUsPopup Build(Transform popupParent, string? storeUrl)
    {
        var root = UiKit.Rect("RateUsPopup", popupParent, UiKit.Centre, CardSize, new Vector2(0f, -40f));
        var popup = root.GameObject.AddComponent<RateUsPopup>();
        UiKit.Card(root);

        // Lifted by 120, half its height, so the heart straddles the card's top edge.
        var heart = UiKit.Image("Heart", root, UiArt.ButtonRound, UiPalette.Spray, UiKit.Top, new Vector2(240f, 240f), new Vector2(0f, 120f));
        UiKit.Image("Icon", heart.Transform, UiArt.Icon("Heart"), UiPalette.White, UiKit.Centre, new Vector2(140f, 140f), new Vector2(0f, 6f));

        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(800f, 250f), new Vector2(0f, -150f));
        var question = UiKit.Say("Text", title, "rate.title", UiArt.TitleFont, 74f, UiPalette.Ink);
        var note = UiKit.Rect("Note", title, UiKit.Bottom, new Vector2(760f, 110f));
        UiKit.Say("Text", note, "rate.note", UiArt.BodyFont, 44f, UiPalette.InkSoft);
        // The note fills the bottom 110 of the 250-high title box; lifting the question's lower
        // edge equally leaves it the upper 140. Change both together.
        question.RectTransform.OffsetMin = new Vector2(0f, 110f);

        var stars = new RectTransform[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // A gentle arc, the middle star highest and largest.
            var offset = i - 2;
            // Star1 (i = 0, offset -2) is 122 wide at (-300, -34); the middle one is 150 wide at
            // (0, 10).
            var size = 150f - Math.Abs(offset) * 14f;
            // Each star is a button: the one tapped is the rating.
            stars[i] = (RectTransform)UiKit.Button<ButtonBase>("Star" + (i + 1), root, UiKit.Centre, new Vector2(size, size),
                new Vector2(offset * 150f, 10f - Math.Abs(offset) * 22f), Resources.Load<Sprite>("UI/Star"), RateUsPopup.EmptyStar).Transform;
        }

        var rate = UiKit.Button<ButtonBase>("RateButton", root, UiKit.Bottom, new Vector2(660f, 170f), new Vector2(0f, 170f),
            UiArt.Button, UiPalette.Go, "rate.rate", icon: UiArt.Icon("Star"), labelSize: 70f);
        var later = UiKit.Button<ButtonBase>("LaterButton", root, UiKit.Bottom, new Vector2(420f, 100f), new Vector2(0f, 50f),
            null, Color.Clear, "rate.later", UiPalette.InkSoft, labelSize: 46f);
        // The stars go in left to right, so index 0 is Star1.
        popup.Setup(storeUrl, heart.RectTransform, title, stars, rate, later);
        popup.CloseButton = later;
        return popup;
    }
}
