using System.Collections;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Boot;

/// <summary>
/// The SDK steps of the boot for a scene opened first (an episode started with --scene), which no
/// opening view precedes: run as the scene wakes, before any of its components starts, so the
/// first level's events already find the analytics catalogue started; the first ads are asked for
/// a frame later.
/// </summary>
public sealed class StandaloneSdkStartup : Behaviour
{
    private SdkStartup? _sdks;
    private AudioManager? _audioManager;
    private UserDataManager? _userDataManager;

    public void OnInstaller(FirebaseInitializer firebaseInitializer, AnalyticsManager analyticsManager, AdManager adManager,
        AudioManager audioManager, UserDataManager userDataManager)
    {
        _sdks = new SdkStartup(firebaseInitializer, analyticsManager, adManager);
        _audioManager = audioManager;
        _userDataManager = userDataManager;
    }

    protected override void Awake()
    {
        if (_sdks is null || _userDataManager is null)
        {
            return;
        }

        _sdks.Begin();
        _sdks.ConnectAudio(_audioManager, _userDataManager);
        StartCoroutine(Run(_sdks));
    }

    // The ads are asked for once every component of the scene has started, the attribution id among them.
    private static IEnumerator Run(SdkStartup sdks)
    {
        yield return sdks.StartAnalytics();
        yield return null;
        sdks.RequestFirstAds();
    }
}
