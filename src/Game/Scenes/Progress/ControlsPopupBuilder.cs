/*
 * Lays out the controls card from the top down with one running offset, y, which drops past each
 * heading, line and gap as it is placed. The Devices table drives the rows and the text keys they
 * ask for. The card's height is known only after the last row, so Build sizes the root at the end.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Scenes.Progress;

/// <summary>
/// The card of the controls: a title and a close button, then for the mouse, the keyboard and a
/// gamepad an icon badge with the device's name and its controls a line each, the texts of
/// "controls.&lt;device&gt;" and "controls.&lt;device&gt;_&lt;n&gt;".
/// </summary>
internal static class ControlsPopupBuilder
{
    private const float Width = 940f;
    private const float HeadingHeight = 110f;
    private const float LineHeight = 54f;

    /// <summary>
    /// Lines must match the numbered texts the device has: Gamepad with 4 asks for
    /// "controls.gamepad_1" to "controls.gamepad_4". Name is lower-cased into those keys, so
    /// renaming a device changes them too.
    /// </summary>
    private static readonly (string Name, string Icon, int Lines)[] Devices = [("Mouse", "Mouse", 3), ("Keyboard", "Keyboard", 3), ("Gamepad", "Gamepad", 4)];

    public static ControlsPopup Build(Transform popupParent)
    {
        // The height stays 0 until the rows are laid; they are anchored to the top edge, so their
        // offsets hold when the card grows.
        var root = UiKit.Rect("ControlsPopup", popupParent, UiKit.Centre, new Vector2(Width, 0f));
        UiKit.Card(root);
        var title = UiKit.Rect("Title", root, UiKit.Top, new Vector2(620f, 150f), new Vector2(0f, -40f));
        UiKit.Say("Text", title, "controls.title", UiArt.TitleFont, 80f, UiPalette.Ink);
        var close = UiKit.CloseButton(root);

        var y = -220f;
        foreach (var (name, icon, lines) in Devices)
        {
            var heading = UiKit.Rect(name + "Heading", root, UiKit.Top, new Vector2(Width - 120f, HeadingHeight), new Vector2(0f, y));
            var badge = UiKit.Image("Badge", heading, UiArt.ButtonRound, UiPalette.Sun, new Vector2(0f, 0.5f), new Vector2(88f, 88f));
            UiKit.Image("Icon", badge.Transform, UiArt.Icon(icon), UiPalette.White, UiKit.Centre, new Vector2(58f, 58f), new Vector2(0f, 3f));
            var label = UiKit.Rect("Label", heading, new Vector2(0f, 0.5f), new Vector2(600f, HeadingHeight), new Vector2(116f, 0f));
            var key = "controls." + name.ToLowerInvariant();
            UiKit.Say("Text", label, key, UiArt.ButtonFont, 50f, UiPalette.Ink, TextAnchor.MiddleLeft);
            y -= HeadingHeight;
            for (var line = 1; line <= lines; line++)
            {
                var box = UiKit.Rect("Line", root, UiKit.Top, new Vector2(Width - 120f, LineHeight), new Vector2(0f, y));
                UiKit.Say("Text", box, key + "_" + line.ToString(System.Globalization.CultureInfo.InvariantCulture), UiArt.BodyFont, 38f, UiPalette.Ink, TextAnchor.MiddleLeft);
                y -= LineHeight;
            }

            y -= 24f;
        }

        var popup = root.GameObject.AddComponent<ControlsPopup>();
        popup.CloseButton = close;
        // Mouse and Keyboard take 110 + 3 × 54 + 24 = 296 each and Gamepad 350, so y ends at -1162
        // and the card is 1202 high.
        root.SizeDelta = new Vector2(Width, -y + 40f);
        return popup;
    }
}
