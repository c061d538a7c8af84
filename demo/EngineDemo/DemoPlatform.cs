using System.Globalization;
using ColvaneArt.Engine;

namespace ColvaneArt.EngineDemo;

/// <summary>
/// The platform's side of the engine, to try by hand: C hides or shows the system cursor, P shows
/// a panel of what the input and the sound device report (the pointer's kind and whether it is over
/// the window, the cursor, every gamepad with its held buttons, sticks and triggers, the sound
/// device, the screen's size and density). The panel starts hidden, so screenshots of the demo stay as they were.
/// </summary>
internal sealed class DemoPlatform : Behaviour
{
    public static readonly Rect PanelRect = new(20, 100, 500, 150);

    public bool PanelShown { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.C))
        {
            Cursor.Visible = !Cursor.Visible;
        }

        if (Input.GetKeyDown(KeyCode.P))
        {
            PanelShown = !PanelShown;
        }

        if (!PanelShown)
        {
            return;
        }

        DebugGui.Box(PanelRect);
        var line = 0;
        void Line(string text) => DebugGui.Label(new Rect(PanelRect.X + 8, PanelRect.Y + 6 + 22 * line++, PanelRect.Width - 16, 22), text);
        Line(string.Create(CultureInfo.InvariantCulture,
            $"pointer: {Input.PointerKind}, {(Input.PointerInWindow ? "over the window" : "outside")} at {Input.MousePosition.X:0},{Input.MousePosition.Y:0}"));
        Line(string.Create(CultureInfo.InvariantCulture,
            $"cursor: {(Cursor.Visible ? "shown" : "hidden")} (C)   sound: {AudioSettings.DeviceState}   screen: {Screen.Width}x{Screen.Height}, {Screen.Dpi:0} dpi"));
        if (Gamepad.All.Count == 0)
        {
            Line("gamepads: none");
        }

        foreach (var pad in Gamepad.All)
        {
            var held = string.Join(" ", Enum.GetValues<GamepadButton>().Where(pad.GetButton));
            Line(string.Create(CultureInfo.InvariantCulture,
                $"{(pad == Gamepad.Current ? "*" : " ")}{pad.Index} {pad.Name}: L {pad.LeftStick.X:0.00},{pad.LeftStick.Y:0.00} R {pad.RightStick.X:0.00},{pad.RightStick.Y:0.00} LT {pad.LeftTrigger:0.00} RT {pad.RightTrigger:0.00}"));
            Line($"   {(held.Length == 0 ? "no button held" : held)}");
        }
    }
}
