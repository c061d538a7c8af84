using System.Collections;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Boot;

/// <summary>
/// The SDK steps of the boot, in their order: <see cref="Begin"/> starts the analytics kit's check
/// and the ad manager; <see cref="ConnectAudio"/> lets ads silence the game; <see cref="StartAnalytics"/>
/// waits for the analytics kit (at most <see cref="AnalyticsWaitSeconds"/> of real time; a kit that
/// fails its check or never answers is gone without) and starts the catalogue;
/// <see cref="RequestFirstAds"/> asks for the first interstitial and rewarded video. Any
/// collaborator may be missing; its steps are then skipped.
/// </summary>
public sealed class SdkStartup(FirebaseInitializer? firebaseInitializer, AnalyticsManager? analyticsManager, AdManager? adManager)
{
    public const float AnalyticsWaitSeconds = 10f;

    private Task? _analyticsCheck;

    public void Begin()
    {
        _analyticsCheck = firebaseInitializer?.Initialize();
        adManager?.OnInitialize();
    }

    public void ConnectAudio(AudioManager? audioManager, UserDataManager userDataManager)
    {
        if (adManager is not null)
        {
            audioManager?.SetAdManager(adManager, userDataManager);
        }
    }

    /// <summary>The analytics start, then the first ads: a routine to nest in the boot's routine.</summary>
    public IEnumerator Finish()
    {
        yield return StartAnalytics();
        RequestFirstAds();
    }

    /// <summary>Waits for the kit and starts the catalogue; runs to its end at once, without a frame's wait, when the kit has answered.</summary>
    public IEnumerator StartAnalytics()
    {
        var waitedSince = Time.RealTime;
        while (firebaseInitializer is { IsInitialized: false } && _analyticsCheck is { IsCompleted: false }
            && Time.RealTime - waitedSince < AnalyticsWaitSeconds)
        {
            yield return null;
        }

        if (firebaseInitializer is { IsInitialized: true })
        {
            analyticsManager?.OnInitialize();
        }
        else
        {
            LogManager.LogWarning(this, "The analytics kit is not available; the game goes on without analytics.");
        }
    }

    public void RequestFirstAds()
    {
        adManager?.LoadInterstitialAd();
        adManager?.LoadRewardedAd();
    }
}
