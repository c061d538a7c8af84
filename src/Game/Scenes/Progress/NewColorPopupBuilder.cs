/*
 * Builds the new-colour card under the given parent and returns its NewColorPopup component. The
 * art area stacks splash, framed swatch and spray can in that order, so later ones draw over
 * earlier ones. Setup runs last and takes the animator, the claim button and the three graphics
 * that carry the prize's look, whose colours here are only starting values.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The card of a full meter: a splash of the colour won with the swatch of the pattern won in a
/// frame and a spray can of that colour that rocks beside it, what the player gets, Claim and a
/// close button.
/// </summary>
internal static class NewColorPopupBuilder
{
    private static readonly Vector2 CardSize = new(900f, 1260f);
    /// <summary>
    /// Names the texture under "Patterns/" that the swatch holds from the build on, so it has a
    /// picture before the popup sets one.
    /// </summary>
    private const int DefaultPatternId = 11;

    public static NewColorPopup Build(Transform popupParent)
    {
        var root = UiKit.Rect("NewColorPopup", popupParent, UiKit.Centre, CardSize, new Vector2(0f, -30f));
        var popup = root.GameObject.AddComponent<NewColorPopup>();
        UiKit.Card(root);

        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(700f, 150f), new Vector2(0f, -50f));
        UiKit.Say("Text", title, "new_color.title", UiArt.TitleFont, 88f, UiPalette.Ink);
        popup.CloseButton = UiKit.CloseButton(root);

        var art = UiKit.Rect("Animation", root, UiKit.Top, new Vector2(640f, 520f), new Vector2(0f, -210f));
        var splash = UiKit.Image("Splash", art, Resources.Load<Sprite>("UI/Splat"), UiPalette.Spray, UiKit.Centre, new Vector2(640f, 440f));
        var frame = UiKit.Image("Frame", art, UiArt.Panel, UiPalette.Ink, UiKit.Centre, new Vector2(330f, 330f), new Vector2(-50f, 10f));
        frame.PixelsPerUnitMultiplier = 0.8f;
        var swatch = UiKit.Stretch("Swatch", frame.Transform, 26f).GameObject.AddComponent<RawImage>();
        swatch.Texture = Resources.Load<Texture2D>("Patterns/" + DefaultPatternId);
        swatch.Color = UiPalette.Spray;
        swatch.RaycastTarget = false;
        // The size 150 × 325 keeps the 120 × 260 proportions of the can's art. Centred at 160, the
        // can starts at 85 and covers the last 30 units of the frame, which ends at 115.
        var can = UiKit.Rect("Can", art, UiKit.Centre, new Vector2(150f, 325f), new Vector2(160f, -10f));
        UiKit.Fill("Body", can, Resources.Load<Sprite>("SprayCan/Body"), UiPalette.White);
        var canPaint = UiKit.Fill("Tint", can, Resources.Load<Sprite>("SprayCan/Tint"), UiPalette.Sun);
        var animator = art.GameObject.AddComponent<Animator>();
        // The path is looked up from the animator's own object, so it must match the name of the
        // "Can" child. Body and tint are children of that rect and therefore rock together.
        animator.Controller = ProgressAnimations.Wiggle("Can");

        var note = UiKit.Rect("Note", root, UiKit.Top, new Vector2(760f, 150f), new Vector2(0f, -760f));
        var noteText = UiKit.Say("Text", note, "new_color.note", UiArt.BodyFont, 46f, UiPalette.InkSoft);
        noteText.LineSpacing = 1.2f;

        var claim = UiKit.Button<ButtonBase>("ClaimButton", root, UiKit.Bottom, new Vector2(660f, 170f), new Vector2(0f, 90f),
            UiArt.Button, UiPalette.Go, "new_color.claim", icon: UiArt.Icon("Check"), labelSize: 70f);
        popup.Setup(animator, claim, swatch, splash, canPaint);
        return popup;
    }
}
