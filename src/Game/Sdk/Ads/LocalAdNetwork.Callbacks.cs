/*
 * Routes what happens to a unit to the public event for its format. These methods raise at once;
 * the later frame comes from their callers, which run them through Later or After. AnswerLoad and
 * BreakOff settle the unit's state first, so a handler already sees the new state.
 */
namespace ColvaneArt.Game.Sdk.Ads;

/// <summary>The callbacks of the local network, by format; each names the unit by its id.</summary>
public sealed partial class LocalAdNetwork
{
    private void RaiseLoaded(LocalAdUnit unit)
    {
        switch (unit.Format)
        {
            case AdFormatKind.Interstitial:
                OnInterstitialLoaded?.Invoke(unit.Id);
                break;
            case AdFormatKind.Rewarded:
                OnRewardedLoaded?.Invoke(unit.Id);
                break;
            default:
                OnBannerLoaded?.Invoke(unit.Id);
                break;
        }
    }

    /// <summary>
    /// The unit is Idle again by now, so a handler may request another load straight away.
    /// </summary>
    private void RaiseLoadFailed(LocalAdUnit unit, int code)
    {
        switch (unit.Format)
        {
            case AdFormatKind.Interstitial:
                OnInterstitialLoadFailed?.Invoke(unit.Id, code);
                break;
            case AdFormatKind.Rewarded:
                OnRewardedLoadFailed?.Invoke(unit.Id, code);
                break;
            default:
                OnBannerLoadFailed?.Invoke(unit.Id, code);
                break;
        }
    }

    private void RaiseDisplayed(LocalAdUnit unit)
    {
        // Two formats are enough here: ShowBanner never goes through Show, so only interstitial
        // and rewarded units arrive. A banner unit would be reported as an interstitial.
        if (unit.Format == AdFormatKind.Rewarded)
        {
            OnRewardedDisplayed?.Invoke(unit.Id);
        }
        else
        {
            OnInterstitialDisplayed?.Invoke(unit.Id);
        }
    }

    private void RaiseDisplayFailed(LocalAdUnit unit, int code)
    {
        if (unit.Format == AdFormatKind.Rewarded)
        {
            OnRewardedDisplayFailed?.Invoke(unit.Id, code);
        }
        else
        {
            OnInterstitialDisplayFailed?.Invoke(unit.Id, code);
        }
    }

    /// <summary>
    /// EndShow has run by the time this is raised, so the unit is Idle and a handler can load the
    /// next ad.
    /// </summary>
    private void RaiseHidden(LocalAdUnit unit)
    {
        if (unit.Format == AdFormatKind.Rewarded)
        {
            OnRewardedHidden?.Invoke(unit.Id);
        }
        else
        {
            OnInterstitialHidden?.Invoke(unit.Id);
        }
    }

    private void RaiseClicked(LocalAdUnit unit)
    {
        switch (unit.Format)
        {
            case AdFormatKind.Interstitial:
                OnInterstitialClicked?.Invoke(unit.Id);
                break;
            case AdFormatKind.Rewarded:
                OnRewardedClicked?.Invoke(unit.Id);
                break;
            default:
                OnBannerClicked?.Invoke(unit.Id);
                break;
        }
    }

    /// <summary>
    /// Needs no format check, as only the rewarded branch of Present calls it: when the video
    /// finishes, or after RaiseHidden if RewardAfterHide was set when the ad was shown.
    /// </summary>
    private void RaiseReward(LocalAdUnit unit) => OnRewardedReceivedReward?.Invoke(unit.Id, VideoReward);
}
