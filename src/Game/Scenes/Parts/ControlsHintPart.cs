using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The note of the keyboard's and the gamepad's controls that shows the first time each is used:
/// a dark pill low on the screen, above the pattern bar (in the desktop layout, where the bar
/// stands at the left edge, under the played picture), on a canvas of its own over the popups at
/// the interface's scale (it takes no touches).
/// </summary>
public static class ControlsHintPart
{
    public const int Order = ScreenPart.PopupOrder + 1;

    public const string KeyboardKey = "controls.hint_keyboard";
    public const string GamepadKey = "controls.hint_gamepad";

    /// <summary>The keyboard's note in the language being spoken.</summary>
    public static string KeyboardText => GameText.Get(KeyboardKey);

    /// <summary>The gamepad's note in the language being spoken.</summary>
    public static string GamepadText => GameText.Get(GamepadKey);

    private const float FontSize = 42f;
    private const float Height = 200f;
    private const float TextLeft = 150f;

    public static void Build(EpisodeBuild build)
    {
        // As wide as the longer text needs, within the reference width.
        var lines = (KeyboardText + "\n" + GamepadText).Split('\n');
        var widest = lines.Max(line => UiArt.BodyFont?.MeasureText(line, FontSize).X ?? line.Length * FontSize * 0.5f);
        var width = MathF.Min(1060f, TextLeft + widest + 50f);
        var (canvas, layout) = UiKit.HudCanvas("ControlsHintCanvas", Order);
        var pill = UiKit.Image("ControlsHint", canvas.Transform, UiArt.Button, UiPalette.Shade.WithAlpha(0.92f), UiKit.Bottom,
            new Vector2(width, Height), new Vector2(0f, 320f));
        layout.Place(pill.RectTransform, new HudPlace(UiKit.Bottom, new Vector2(0f, 320f)), new HudPlace(UiKit.Bottom, new Vector2(0f, 20f)));
        var group = pill.GameObject.AddComponent<CanvasGroup>();
        var icon = UiKit.Image("Icon", pill.Transform, null, UiPalette.White, new Vector2(0f, 0.5f), new Vector2(88f, 88f), new Vector2(40f, 4f));
        var box = UiKit.Rect("TextBox", pill.Transform, new Vector2(0f, 0.5f), new Vector2(width - TextLeft - 20f, Height), new Vector2(TextLeft, 4f));
        var text = UiKit.Say("Text", box, KeyboardKey, UiArt.BodyFont, FontSize, UiPalette.White, TextAnchor.MiddleLeft);
        text.LineSpacing = 1.15f;
        pill.GameObject.AddComponent<ControlsHint>().Setup(group, icon, text,
            keyboard: (UiArt.Icon("Keyboard"), KeyboardKey), gamepad: (UiArt.Icon("Gamepad"), GamepadKey));
    }
}
