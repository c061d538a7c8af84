using ColvaneArt.Engine.UI;
using Game.Installers;
using Game.View;
using Helpers.Ads;

namespace Game.Autoplay;

/// <summary>
/// Takes the new-color video the next-level look offers on every other level, when a video is
/// ready, before the next-level button is pressed; the ad handler then decides whether to watch it
/// to its end. On the other levels it leaves the look to the game view's handler.
/// </summary>
public sealed class NewColorOfferHandler : IAutoplayHandler
{
    private const float LookSeconds = 0.4f;

    private readonly AutoplayTap _tap = new();
    private bool _lookSeen;
    private bool _takeOffer;
    private float _since;

    /// <summary>Next-level looks seen so far; the first, third, … have their offer taken.</summary>
    public int LooksSeen { get; private set; }

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var view = EngineObject.FindObjectOfType<GameView>();
        var offer = view?._newColorButton;
        if (view?._nextLevelButton is not { IsActiveAndEnabled: true, Enable: true } || offer is not { IsActiveAndEnabled: true, Enable: true }
            || !AutoplayScreen.IsFullSize(offer.Transform))
        {
            _lookSeen = false;
            return false;
        }

        if (!_lookSeen)
        {
            _lookSeen = true;
            _takeOffer = LooksSeen++ % 2 == 0 && ContainerManager.TryResolve<AdManager>()?.IsRewardedReady() == true;
            _since = Time.GameTime;
        }

        if (!_takeOffer)
        {
            return false;
        }

        if (Time.GameTime - _since < LookSeconds)
        {
            finger.Lift();
            return true;
        }

        var acting = _tap.On((RectTransform)offer.Transform, screen, finger);
        if (!finger.IsDown)
        {
            _takeOffer = false;
        }

        return acting;
    }
}
