using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Sdk.Ads;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// Deals with a house ad on the screen, which lies over everything else: closes an interstitial as
/// soon as it offers its close button; watches every other rewarded video to its end and collects
/// the reward, and closes the others early, forfeiting it. It waits the moment a player takes to
/// look before each tap. A display failure takes the ad away by itself, and the bot goes on.
/// </summary>
public sealed class AdHandler : IAutoplayHandler
{
    /// <summary>Seconds into a rewarded video the bot lets pass before it closes one it does not watch.</summary>
    private const float SkipAfterSeconds = 1.5f;

    private readonly AutoplayLookingTap _tap = new();
    private HouseAd? _ad;
    private float _adSince;
    private bool _watchToEnd;

    /// <summary>Rewarded videos seen so far; the first, third, … are watched to the end.</summary>
    public int RewardedSeen { get; private set; }

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        if (AdNetwork.Current is not LocalAdNetwork { Screen: { } ad })
        {
            _ad = null;
            return false;
        }

        if (!ReferenceEquals(ad, _ad))
        {
            _ad = ad;
            _adSince = Time.GameTime;
            if (ad is RewardedHouseAd)
            {
                _watchToEnd = RewardedSeen++ % 2 == 0;
            }
        }

        if (Target(ad, Time.GameTime - _adSince) is not { } target)
        {
            _tap.Forget();
            finger.Lift();
            return true;
        }

        return _tap.On(target, screen, finger);
    }

    /// <summary>The button to tap now: none while the ad should run on.</summary>
    private RectTransform? Target(HouseAd ad, float shownFor) => ad switch
    {
        RewardedHouseAd { IsFinished: true } video => video.CallToAction,
        RewardedHouseAd video => !_watchToEnd && shownFor >= SkipAfterSeconds ? video.CloseButton : null,
        _ => ad.CloseButton,
    };
}
