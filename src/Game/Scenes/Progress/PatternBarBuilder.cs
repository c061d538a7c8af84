using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The pattern bar at the foot of the screen: a dark panel that slides up with three slots, each a
/// framed swatch with a "Watch" strip when it starts a video, a lock, a sparkle while usable, a
/// white frame and a check when selected and, on
/// the slots the episode's tutorial names, a pointing finger; above the middle slot, the spray
/// that celebrates a pattern the player earned. In the desktop layout the bar stands upright at the
/// window's left edge, beside the played picture, and slides in from the left: the strip is turned
/// a quarter clockwise, and the slots and the spray turned back, so they stand as they do at the foot.
/// </summary>
internal static class PatternBarBuilder
{
    /// <summary>
    /// The strip at the bottom of the screen the bar slides in; the panel hangs from its top. Shown,
    /// the bar stays under the lowest point a finger holds to paint the bottom of a picture (paint
    /// lands 0.89 units above the finger), so only its slots, never its panel, take touches.
    /// </summary>
    private const float StripHeight = 420f;
    private static readonly Vector2 PanelSize = new(900f, 200f);
    private static readonly Vector2 SlotSize = new(172f, 172f);
    private const float SlotSpacing = 240f;
    private static readonly Color StrokeColor = UiPalette.InkSoft;

    /// <summary>A video slot keeps the plain frame: its "Watch" strip tells it apart, and only a chosen slot wears the white frame and the tick.</summary>
    private static readonly Color RewardedColor = StrokeColor;

    /// <summary>The room between the upright bar and the window's left edge, in the desktop layout.</summary>
    private const float DesktopEdge = 30f;

    public static PatternUIController Build(Transform canvas, ISet<string> tutorialSlots, ScreenLayout layout)
    {
        var strip = UiKit.Rect("PatternBar", canvas, UiKit.Bottom, new Vector2(1080f, StripHeight));
        // Shown, the panel's top lies 200 units in from the strip's top (ShownY), its bottom 400 in.
        var stripTop = DesktopEdge + PanelSize.Y - PatternUIController.ShownY;
        layout.Place(strip, new HudPlace(UiKit.Bottom, Vector2.Zero),
            new HudPlace(new Vector2(0f, 0.5f), new Vector2(stripTop, 0f), UiKit.Top, Angle: -90f));
        var controller = strip.GameObject.AddComponent<PatternUIController>();
        var panel = UiKit.Image("Panel", strip, UiArt.Panel, UiPalette.Ink.WithAlpha(0.92f), UiKit.Top, PanelSize,
            new Vector2(0f, PatternUIController.HiddenY));
        panel.PixelsPerUnitMultiplier = 0.7f;

        var slots = new[] { ("left", 0), ("middle", 1), ("right", 2) }
            .Select(s => Slot(panel.Transform, s.Item1, s.Item2, tutorialSlots.Contains(s.Item1)))
            .ToArray();
        foreach (var slot in slots)
        {
            Upright(layout, (RectTransform)slot.Transform);
        }

        var spray = RewardedSpray(panel.Transform);
        Upright(layout, (RectTransform)spray.Transform);
        controller.Setup(panel.RectTransform, slots[0], slots[1], slots[2], spray);
        return controller;
    }

    /// <summary>Keeps a part of the panel standing upright in the desktop layout, where the strip is turned.</summary>
    private static void Upright(ScreenLayout layout, RectTransform rect)
    {
        var place = new HudPlace(rect.AnchorMin, rect.AnchoredPosition, rect.Pivot);
        layout.Place(rect, place, place with { Angle = 90f });
    }

    private static PatternUIButton Slot(Transform panel, string name, int index, bool tutorial)
    {
        var frame = UiKit.Image(name + "Slot", panel, UiArt.Panel, StrokeColor, UiKit.Centre, SlotSize,
            new Vector2((index - 1) * SlotSpacing, 0f));
        frame.PixelsPerUnitMultiplier = 0.9f;
        frame.RaycastTarget = true;
        var slot = frame.GameObject.AddComponent<PatternUIButton>();
        frame.GameObject.AddComponent<Focusable>();
        slot.SlotId = index;

        var visual = UiKit.Stretch("Visual", frame.Transform, 12f);
        slot.AnimationObject = visual;
        var swatch = UiKit.Stretch("Pattern", visual).GameObject.AddComponent<RawImage>();
        swatch.RaycastTarget = false;

        var locked = UiKit.Fill("Lock", visual, null, UiPalette.Shade.WithAlpha(0.6f));
        UiKit.Image("Icon", locked.Transform, UiArt.Icon("Lock"), UiPalette.White, UiKit.Centre, new Vector2(72f, 72f));

        var selection = UiKit.Image("Selection", frame.Transform, UiArt.ButtonRound, UiPalette.Go, Vector2.One, new Vector2(70f, 70f), new Vector2(18f, 18f));
        UiKit.Image("Icon", selection.Transform, UiArt.Icon("Check"), UiPalette.White, UiKit.Centre, new Vector2(44f, 44f), new Vector2(0f, 3f));

        // A video slot: a strip across its foot with a play badge and "Watch", as every button that starts a video has;
        // a little wider than the slot, and still inside the panel when the desktop layout stands the bar upright.
        var video = UiKit.Image("Video", frame.Transform, UiArt.Button, UiPalette.Sun, UiKit.Bottom, new Vector2(PanelSize.Y - 8f, 62f), new Vector2(0f, -22f));
        var badge = UiKit.Image("Play", video.Transform, UiArt.ButtonRound, UiPalette.Ink, new Vector2(0f, 0.5f), new Vector2(48f, 48f), new Vector2(8f, 2f));
        UiKit.Image("Icon", badge.Transform, UiArt.Icon("Play"), UiPalette.White, UiKit.Centre, new Vector2(28f, 28f), new Vector2(2f, 1f));
        var watch = UiKit.Rect("LabelBox", video.Transform, UiKit.Centre, new Vector2(136f, 62f), new Vector2(26f, 2f));
        UiKit.Say("Label", watch, "video.watch", UiArt.ButtonFont, 34f, UiPalette.Ink);

        var idle = UiKit.Rect("Idle", frame.Transform, Vector2.One, new Vector2(50f, 50f), new Vector2(-14f, -14f));
        var sparkle = UiKit.Image("Sparkle", idle, Resources.Load<Sprite>("UI/Star"), UiPalette.White, UiKit.Centre, new Vector2(40f, 40f));
        sparkle.GameObject.AddComponent<StarAnimation>().Setup(startDelay: 0.3f * index);

        Animator? pointerAnimator = null;
        if (tutorial)
        {
            var pointer = UiKit.Rect("TutorialPointer", frame.Transform, UiKit.Centre, new Vector2(150f, 150f), new Vector2(50f, -60f));
            UiKit.Fill("Finger", pointer, Resources.Load<Sprite>("Tutorial/Finger"), UiPalette.White);
            var animator = pointer.GameObject.AddComponent<Animator>();
            animator.Controller = ProgressAnimations.Pointer();
            pointer.GameObject.SetActive(false);
            pointerAnimator = animator;
        }

        slot.Setup(StrokeColor, RewardedColor, swatch, locked, video, idle.GameObject, selection.GameObject, pointerAnimator);
        return slot;
    }

    /// <summary>A spray can with "Free!" over it, made large: it is shown at 0.3 of this size and pops up from there.</summary>
    private static Animator RewardedSpray(Transform panel)
    {
        var root = UiKit.Rect("RewardedSpray", panel, UiKit.Top, new Vector2(500f, 640f), new Vector2(0f, 560f));
        root.Pivot = UiKit.Bottom;
        var can = UiKit.Rect("Can", root, UiKit.Bottom, new Vector2(260f, 560f));
        UiKit.Fill("Body", can, Resources.Load<Sprite>("SprayCan/Body"), UiPalette.White);
        UiKit.Fill("Tint", can, Resources.Load<Sprite>("SprayCan/Tint"), UiPalette.Spray);
        var ribbon = UiKit.Image("Ribbon", root, UiArt.Button, UiPalette.Go, UiKit.Top, new Vector2(460f, 150f));
        UiKit.Say("Text", ribbon.Transform, "pattern.free", UiArt.TitleFont, 96f, UiPalette.White);
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = ProgressAnimations.GrantPop("Can");
        animator.Enabled = false;
        root.GameObject.SetActive(false);
        return animator;
    }
}
