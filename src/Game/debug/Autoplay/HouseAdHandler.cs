using Game.Sdk.Ads;

namespace Game.Autoplay;

/// <summary>
/// Sits through the ads of the local ad network as a player who wants the reward does: a rewarded
/// video is watched to its end and its reward collected; an interstitial is closed as soon as its
/// close button has come.
/// </summary>
public sealed class HouseAdHandler : IAutoplayHandler
{
    private readonly AutoplayTap _tap = new();

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        if (AdNetwork.Current is not LocalAdNetwork { Screen: { } ad })
        {
            return false;
        }

        var button = ad is RewardedHouseAd rewarded ? (rewarded.IsFinished ? ad.CallToAction : null) : ad.CloseButton;
        if (button is null || !AutoplayScreen.IsFullSize(button))
        {
            finger.Lift();
            return true;
        }

        return _tap.On(button, screen, finger);
    }
}
