namespace ColvaneArt.Engine.UI;

/// <summary>
/// Lets the keyboard reach a UI element that a pointer can press. Tab and Shift+Tab move the
/// focus among the enabled ones a pointer could press at their centre right now, in reading order
/// (so whatever covers the rest of the screen, such as a popup's dimmer, keeps the focus inside
/// what lies on top); Enter or Space presses the focused one through the pointer's own path (enter,
/// down, up, click, exit), and a ring is drawn round it while the keyboard is in use.
/// </summary>
public sealed class Focusable : UIBehaviour
{
    /// <summary>How far the focus ring stands off the element's edges, in the canvas's units.</summary>
    public float RingPadding { get; set; } = 8f;

    /// <summary>
    /// The element reads left and right itself while it has the focus (a slider does): the pad's
    /// d-pad left and right then leave the focus on it; up and down still move it.
    /// </summary>
    public bool UsesLeftRight { get; set; }
}
