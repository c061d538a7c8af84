/*
 * Builds the start scene's agreement and returns its popup component, which StartSceneBuilder
 * hands to the splash. The shade is made first and the card after it as a sibling, so the card
 * draws on top and the card's zero scale leaves the shade's size alone. The card's parts are then
 * laid out from its top and bottom edges, and the buttons, site address and shade go to the
 * popup's Setup last.
 */
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes;

/// <summary>
/// The agreement card of the start scene over its own shade: a badge, a welcome, a short note, the
/// two documents as quiet buttons side by side and a large Accept. It waits at scale 0 until it
/// decides to show itself.
/// </summary>
internal static class UserAgreementBuilder
{
    private static readonly Vector2 CardSize = new(920f, 1080f);

    public static UserAgreementPopup Build(Transform canvas, string? siteUrl)
    {
        var shade = UiKit.Fill("Shade", canvas, null, UiPalette.Shade.WithAlpha(0f));
        // Reaches 400 units past each canvas edge.
        shade.RectTransform.OffsetMin = new Vector2(-400f, -400f);
        shade.RectTransform.OffsetMax = new Vector2(400f, 400f);
        // Must follow Fill, which turns touches off; even at alpha 0 the shade then catches them.
        shade.RaycastTarget = true;

        var root = UiKit.Rect("UserAgreementPopup", canvas, UiKit.Centre, CardSize, new Vector2(0f, -40f));
        root.LocalScale = Vector3.Zero;
        UiKit.Card(root);

        // The pivot is the badge's top, so 110 up, half its height, centres it on the card's top
        // edge.
        var badge = UiKit.Image("Badge", root, UiArt.ButtonRound, UiPalette.Sun, UiKit.Top, new Vector2(220f, 220f), new Vector2(0f, 110f));
        UiKit.Image("Icon", badge.Transform, UiArt.Icon("Palette"), UiPalette.White, UiKit.Centre, new Vector2(120f, 120f), new Vector2(0f, 6f));

        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(820f, 120f), new Vector2(0f, -150f));
        UiKit.Say("Text", title, "agreement.title", UiArt.TitleFont, 76f, UiPalette.Ink);

        var note = UiKit.Rect("Note", root, UiKit.Top, new Vector2(780f, 330f), new Vector2(0f, -290f));
        var noteText = UiKit.Say("Text", note, "agreement.note", UiArt.BodyFont, 46f, UiPalette.InkSoft);
        noteText.LineSpacing = 1.25f;

        // Centres at ±205 with width 390 leave a 20-unit gap; the tops, at 330 + 130 = 460, meet
        // the note's bottom (1080 - 290 - 330).
        var terms = UiKit.Button<ButtonBase>("TermsOfUse", root, UiKit.Bottom, new Vector2(390f, 130f), new Vector2(-205f, 330f),
            UiArt.Button, UiPalette.PaperShade, "legal.terms_of_use", UiPalette.Ink, labelSize: 44f);
        var privacy = UiKit.Button<ButtonBase>("PrivacyPolicy", root, UiKit.Bottom, new Vector2(390f, 130f), new Vector2(205f, 330f),
            UiArt.Button, UiPalette.PaperShade, "legal.privacy_policy", UiPalette.Ink, labelSize: 44f);
        var accept = UiKit.Button<ButtonBase>("Accept", root, UiKit.Bottom, new Vector2(700f, 180f), new Vector2(0f, 90f),
            UiArt.Button, UiPalette.Go, "agreement.accept", icon: UiArt.Icon("Check"), labelSize: 72f);

        var popup = root.GameObject.AddComponent<UserAgreementPopup>();
        popup.Setup(terms, privacy, accept, siteUrl, shade);
        return popup;
    }
}
