using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// Closes whatever popup stands on top, with its own close button, once it has finished coming in:
/// the bot plays levels and leaves the rewards and the settings alone (the map is the map handler's).
/// </summary>
public sealed class PopupCloseHandler : IAutoplayHandler
{
    private readonly AutoplayTap _tap = new();

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var popups = EngineObject.FindObjectOfType<PopupController>()?.OpenPopups;
        if (popups is not { Count: > 0 })
        {
            return false;
        }

        var top = popups[^1];
        var close = top.CloseButton;
        if (!top.IsActive || !AutoplayScreen.IsPressable(close))
        {
            // Coming in, its close button still growing, or no way out for the bot: hold still until that changes.
            finger.Lift();
            return true;
        }

        return _tap.On((RectTransform)close.Transform, screen, finger);
    }
}
