using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// A tap on a button the screen shows: the finger goes down on its middle for a frame and comes up
/// on the next, as a player's tap does, so the button hears its press and its click.
/// </summary>
public sealed class AutoplayTap
{
    private RectTransform? _pressing;

    /// <summary>Taps <paramref name="button"/>: true while the tap is under way (the handler acts this frame).</summary>
    public bool On(RectTransform button, AutoplayScreen screen, AutoplayFinger finger)
    {
        if (_pressing == button)
        {
            finger.Lift();
            _pressing = null;
            return true;
        }

        finger.Press(screen.CentreOf(button));
        _pressing = button;
        return true;
    }
}
