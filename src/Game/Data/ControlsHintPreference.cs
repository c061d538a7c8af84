namespace ColvaneArt.Game.Data;

/// <summary>
/// Whether the hint of a device's controls has been shown on this machine, kept in the key-value
/// preferences under "controls_hint_keyboard" and "controls_hint_gamepad" (1 once shown): the hint
/// shows the first time the device is used, and never again.
/// </summary>
public static class ControlsHintPreference
{
    public const string KeyboardKey = "controls_hint_keyboard";
    public const string GamepadKey = "controls_hint_gamepad";

    public static bool WasShown(ControlDevice device) => PlayerPrefs.GetInt(Key(device)) == 1;

    public static void MarkShown(ControlDevice device) => PlayerPrefs.SetInt(Key(device), 1);

    private static string Key(ControlDevice device) => device == ControlDevice.Gamepad ? GamepadKey : KeyboardKey;
}
