using ColvaneArt.Engine.UI;
using Game.View;

namespace Game.Autoplay;

/// <summary>
/// Presses the game view's play and next-level buttons as a player does: once the button stands
/// at its full size and takes clicks, and after the moment a player takes to look at it.
/// </summary>
public sealed class GameViewHandler : IAutoplayHandler
{
    private const float LookSeconds = 0.4f;

    private readonly AutoplayTap _tap = new();
    private ButtonBase? _seen;
    private float _seenSince;

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var view = EngineObject.FindObjectOfType<GameView>();
        var button = Pressable(view?._playButton) ?? Pressable(view?._nextLevelButton);
        if (button is null)
        {
            _seen = null;
            return false;
        }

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

        var acting = _tap.On((RectTransform)button.Transform, screen, finger);
        if (!finger.IsDown)
        {
            _seen = null;
        }

        return acting;
    }

    private static ButtonBase? Pressable(ButtonBase? button) =>
        button is { IsActiveAndEnabled: true, Enable: true } && AutoplayScreen.IsFullSize(button.Transform) ? button : null;
}
