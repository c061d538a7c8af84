using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>A level slider: a hit area a little taller than its pill-shaped track, the fill from the left in the sun's colour, and a round knob.</summary>
internal static class VolumeSliderBuilder
{
    private const float TrackHeight = 30f;
    private const float KnobSize = 64f;

    public static VolumeSlider Build(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var hitArea = UIFactory.Create<Image>(name, parent);
        UiKit.Place(hitArea.RectTransform, anchor, size, position);
        hitArea.Color = Color.Clear;
        var focusable = hitArea.GameObject.AddComponent<Focusable>();
        var group = hitArea.GameObject.AddComponent<CanvasGroup>();

        // The track leaves half a knob at each end, so the knob stays on the hit area at 0 and at 1.
        var track = UiKit.Rect("Track", hitArea.Transform, UiKit.Centre, new Vector2(size.X - KnobSize, TrackHeight));
        var back = UiKit.Fill("Back", track, UiArt.SliderBack, UiPalette.PaperShade);
        back.PixelsPerUnitMultiplier = 36f / TrackHeight;
        var fill = UiKit.Image("Fill", track, UiArt.SliderFill, UiPalette.Sun, new Vector2(0f, 0.5f), new Vector2(0f, TrackHeight));
        fill.PixelsPerUnitMultiplier = 36f / TrackHeight;
        var knob = UiKit.Image("Knob", track, UiArt.ButtonRound, UiPalette.Ink, new Vector2(0f, 0.5f), new Vector2(KnobSize, KnobSize));
        knob.RectTransform.Pivot = UiKit.Centre;

        var slider = hitArea.GameObject.AddComponent<VolumeSlider>();
        slider.Setup(track, fill.RectTransform, knob.RectTransform, group, focusable);
        return slider;
    }
}
