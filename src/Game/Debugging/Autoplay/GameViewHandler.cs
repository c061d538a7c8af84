using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// Presses the game view's play and next-level buttons as a player does: once the button stands
/// at its full size and takes clicks, and after the moment a player takes to look at it.
/// </summary>
public sealed class GameViewHandler : IAutoplayHandler
{
    private readonly AutoplayLookingTap _tap = new();

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var view = EngineObject.FindObjectOfType<GameView>();
        var button = Pressable(view?._playButton) ?? Pressable(view?._nextLevelButton);
        if (button is null)
        {
            _tap.Forget();
            return false;
        }

        return _tap.On((RectTransform)button.Transform, screen, finger);
    }

    private static ButtonBase? Pressable(ButtonBase? button) => AutoplayScreen.IsPressable(button) ? button : null;
}
