using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Boot;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>Accepts the user agreement when it stands on the screen with its buttons grown in: taps the accept button.</summary>
public sealed class UserAgreementHandler : IAutoplayHandler
{
    private readonly AutoplayTap _tap = new();

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var popup = EngineObject.FindObjectOfType<UserAgreementPopup>();
        if (popup is not { HasTakenOver: true } || popup._acceptButton is not { } accept
            || !accept.GameObject.ActiveInHierarchy || !AutoplayScreen.IsFullSize(accept.Transform))
        {
            return false;
        }

        return _tap.On((RectTransform)accept.Transform, screen, finger);
    }
}
