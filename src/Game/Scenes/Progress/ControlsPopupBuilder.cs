using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The card of the controls: a title and a close button, then for the mouse, the keyboard and a
/// gamepad an icon badge with the device's name and its controls a line each.
/// </summary>
internal static class ControlsPopupBuilder
{
    private const float Width = 940f;
    private const float HeadingHeight = 110f;
    private const float LineHeight = 54f;

    private static readonly (string Name, string Icon, string[] Lines)[] Devices =
    [
        ("Mouse", "Mouse", ["Point at the picture: paint lands under the pointer", "Hold the button to spray · drag the paper's corner",
            "The wheel pans the wall"]),
        ("Keyboard", "Keyboard", ["Arrows aim · Space sprays · hold Space to peel", "Tab picks a button · Enter presses · Esc closes",
            "Left and right pan the wall · F11 full screen"]),
        ("Gamepad", "Gamepad", ["Left stick aims (the d-pad, while spraying)", "A or a trigger sprays · hold B to peel",
            "D-pad picks a button · A presses · B closes", "Shoulder buttons pan the wall"]),
    ];

    public static ControlsPopup Build(Transform popupParent)
    {
        var root = UiKit.Rect("ControlsPopup", popupParent, UiKit.Centre, new Vector2(Width, 0f));
        UiKit.Card(root);
        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(620f, 150f), new Vector2(0f, -40f));
        UiKit.Label("Text", title, "Controls", UiArt.TitleFont, 80f, UiPalette.Ink);
        var close = UiKit.CloseButton(root);

        var y = -220f;
        foreach (var (name, icon, lines) in Devices)
        {
            var heading = UiKit.Rect(name + "Heading", root, UiKit.Top, new Vector2(Width - 120f, HeadingHeight), new Vector2(0f, y));
            var badge = UiKit.Image("Badge", heading, UiArt.ButtonRound, UiPalette.Sun, new Vector2(0f, 0.5f), new Vector2(88f, 88f));
            UiKit.Image("Icon", badge.Transform, UiArt.Icon(icon), UiPalette.White, UiKit.Centre, new Vector2(58f, 58f), new Vector2(0f, 3f));
            var label = UiKit.Rect("Label", heading, new Vector2(0f, 0.5f), new Vector2(600f, HeadingHeight), new Vector2(116f, 0f));
            UiKit.Label("Text", label, name, UiArt.ButtonFont, 50f, UiPalette.Ink, TextAnchor.MiddleLeft);
            y -= HeadingHeight;
            foreach (var line in lines)
            {
                var box = UiKit.Rect("Line", root, UiKit.Top, new Vector2(Width - 120f, LineHeight), new Vector2(0f, y));
                UiKit.Label("Text", box, line, UiArt.BodyFont, 38f, UiPalette.Ink, TextAnchor.MiddleLeft);
                y -= LineHeight;
            }

            y -= 24f;
        }

        var popup = root.GameObject.AddComponent<ControlsPopup>();
        popup.CloseButton = close;
        root.SizeDelta = new Vector2(Width, -y + 40f);
        return popup;
    }
}
