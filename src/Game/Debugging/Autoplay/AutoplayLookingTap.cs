using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// A tap that comes after the moment a player takes to look at a button: the finger stays up
/// while the same button has been in view for less than <see cref="LookSeconds"/>, then taps it.
/// Turning to another button, or <see cref="Forget"/>, starts the moment over.
/// </summary>
public sealed class AutoplayLookingTap
{
    public const float LookSeconds = 0.4f;

    private readonly AutoplayTap _tap = new();
    private RectTransform? _seen;
    private float _seenSince;

    /// <summary>Looks at, then taps, <paramref name="button"/>: true while doing either (the handler acts this frame).</summary>
    public bool On(RectTransform button, AutoplayScreen screen, AutoplayFinger finger)
    {
        if (_seen != button)
        {
            _seen = button;
            _seenSince = Time.GameTime;
        }

        if (Time.GameTime - _seenSince < LookSeconds)
        {
            finger.Lift();
            return true;
        }

        var acting = _tap.On(button, screen, finger);
        if (!finger.IsDown)
        {
            _seen = null;
        }

        return acting;
    }

    /// <summary>Nothing is in view any more: the next button is looked at afresh.</summary>
    public void Forget() => _seen = null;
}
