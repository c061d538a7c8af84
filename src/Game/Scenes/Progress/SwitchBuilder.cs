using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>An on/off switch: a pill-shaped track with ON and OFF beside a round knob that slides between them.</summary>
internal static class SwitchBuilder
{
    public static readonly Vector2 Size = new(210f, 100f);
    private const float KnobSize = 80f;
    private const float KnobTravel = 54f;

    public static Toggle Build(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var toggle = UiKit.Button<Toggle>(name, parent, anchor, Size, position, UiArt.SliderBack, UiPalette.PaperShade);
        var visual = toggle.AnimationObject!;
        // The track's art is 36 pixels high; its rounded ends are drawn at the switch's full height.
        visual.GetComponentInChildren<Image>()!.PixelsPerUnitMultiplier = 36f / Size.Y;

        var onBox = UiKit.Rect("OnBox", visual, UiKit.Centre, new Vector2(Size.X * 0.5f, Size.Y), new Vector2(-Size.X * 0.22f, 0f));
        var onText = UiKit.Say("OnText", onBox, "switch.on", UiArt.ButtonFont, 36f, UiPalette.Go);
        var offBox = UiKit.Rect("OffBox", visual, UiKit.Centre, new Vector2(Size.X * 0.5f, Size.Y), new Vector2(Size.X * 0.22f, 0f));
        var offText = UiKit.Say("OffText", offBox, "switch.off", UiArt.ButtonFont, 36f, UiPalette.InkSoft);

        var onPosition = UiKit.Rect("OnPosition", visual, UiKit.Centre, Vector2.One, new Vector2(KnobTravel, 0f));
        var offPosition = UiKit.Rect("OffPosition", visual, UiKit.Centre, Vector2.One, new Vector2(-KnobTravel, 0f));
        var knob = UiKit.Image("Knob", visual, UiArt.ButtonRound, UiPalette.InkSoft, UiKit.Centre,
            new Vector2(KnobSize, KnobSize), new Vector2(-KnobTravel, 0f));
        toggle.Setup(onPosition, offPosition, onText, offText, UiPalette.Go, UiPalette.InkSoft, knob);
        return toggle;
    }
}
