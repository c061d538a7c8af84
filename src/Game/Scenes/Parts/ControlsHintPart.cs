using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The note of the keyboard's and the gamepad's controls that shows the first time each is used:
/// a dark pill low on the screen, above the pattern bar, on a canvas of its own over the popups
/// (it takes no touches).
/// </summary>
public static class ControlsHintPart
{
    public const int Order = ScreenPart.PopupOrder + 1;

    public const string KeyboardText = "Arrows aim · Space sprays · hold Space to peel\nTab picks a button · Enter presses · Esc closes";
    public const string GamepadText = "Stick aims · A or a trigger sprays · hold B to peel\nD-pad picks a button · A presses · B closes";

    private static readonly Vector2 Size = new(1000f, 190f);

    public static void Build(EpisodeBuild build)
    {
        var canvas = UiKit.ScreenCanvas("ControlsHintCanvas", Order);
        var pill = UiKit.Image("ControlsHint", canvas.Transform, UiArt.Button, UiPalette.Shade.WithAlpha(0.92f), UiKit.Bottom, Size,
            new Vector2(0f, 330f));
        var group = pill.GameObject.AddComponent<CanvasGroup>();
        var icon = UiKit.Image("Icon", pill.Transform, null, UiPalette.White, new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(44f, 4f));
        var box = UiKit.Rect("TextBox", pill.Transform, new Vector2(0f, 0.5f), new Vector2(Size.X - 190f, Size.Y), new Vector2(164f, 4f));
        var text = UiKit.Label("Text", box, KeyboardText, UiArt.BodyFont, 38f, UiPalette.White, TextAnchor.MiddleLeft);
        pill.GameObject.AddComponent<ControlsHint>().Setup(group, icon, text,
            keyboard: (UiArt.Icon("Keyboard"), KeyboardText), gamepad: (UiArt.Icon("Gamepad"), GamepadText));
    }
}
