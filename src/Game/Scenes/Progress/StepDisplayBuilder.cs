/*
 * Lays out the step counter from one fixed size, then hands the text, bar, glow and badge to
 * StepDisplayModel.Setup, which must come last because it takes the finished parts.
 */
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>The step counter under the level bar: a pill with a check badge, "2/5" and a bar that fills, over a glow for the flourish.</summary>
internal static class StepDisplayBuilder
{
    public static readonly Vector2 Size = new(440f, 96f);

    public static StepDisplayModel Build(Transform canvas, float top)
    {
        var root = UiKit.Rect("StepDisplay", canvas, UiKit.Top, Size);
        // With the pivot at the centre, the position must drop by half the height to keep the
        // upper edge at top: for top = -100 the centre sits at -148.
        root.Pivot = UiKit.Centre;
        root.AnchoredPosition = new Vector2(0f, top - Size.Y * 0.5f);
        var display = root.GameObject.AddComponent<StepDisplayModel>();

        // Made before the pill so that it draws behind it, and fully transparent at first.
        var glow = UiKit.Image("Glow", root, UiArt.Glow, UiPalette.Sun.WithAlpha(0f), UiKit.Centre, Size * 1.9f);
        UiKit.Fill("Pill", root, UiArt.Button, UiPalette.Ink.WithAlpha(0.9f)).PixelsPerUnitMultiplier = 1.2f;

        var badge = UiKit.Image("Badge", root, UiArt.ButtonRound, UiPalette.InkSoft, new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(12f, 2f));
        UiKit.Image("Icon", badge.Transform, UiArt.Icon("Check"), UiPalette.White, UiKit.Centre, new Vector2(46f, 46f), new Vector2(0f, 3f));

        var count = UiKit.Rect("Count", root, new Vector2(0f, 0.5f), new Vector2(110f, Size.Y), new Vector2(96f, 2f));
        var text = UiKit.Label("Text", count, "1/1", UiArt.TitleFont, 46f, UiPalette.White);

        // Spans 216 to 416 of the 440 width, leaving 10 after the count box, which ends at 206.
        var track = UiKit.Image("Track", root, UiArt.SliderBack, UiPalette.Shade, new Vector2(1f, 0.5f), new Vector2(200f, 30f), new Vector2(-24f, 2f));
        var fill = UiKit.Fill("Fill", track.Transform, UiArt.SliderFill, UiPalette.Sun);
        display.Setup(text, fill.GameObject.AddComponent<VexaSlider>(), glow, badge, UiPalette.Go, UiPalette.InkSoft);
        return display;
    }
}
