using System.Collections;
using Environment;
using Game.Audio;
using Game.User;
using Helpers.Ads;
using Helpers.AnalyticsManager;
using Helpers.Config;
using LogSystem;
using SceneUtils;

namespace Game.View;

/// <summary>
/// The opening scene's sequence, run once per launch when the view starts: it starts the analytics
/// kit's check and the ad manager, waits for the player record, applies the player's music and
/// effects settings (and lets ads silence them), starts the music, asks for the remote
/// configuration without waiting for it, waits for the analytics kit, starts the analytics
/// catalogue, asks for a first interstitial and rewarded video, and sends the player through the
/// loading scene to the episode they last opened (Paris for a new player). The loading scene's bar
/// runs its 1.2 s in full before that episode shows. An analytics kit that fails its check, or does
/// not answer within <see cref="AnalyticsWaitSeconds"/>, is gone without: the game goes on.
/// </summary>
public class OpeningView : Behaviour
{
    public const string GameConfigName = "colvane_art";
    public const float LoadingBarSeconds = 1.2f;

    /// <summary>Seconds of real time the sequence waits for the analytics kit's check before it goes on without analytics.</summary>
    public const float AnalyticsWaitSeconds = 10f;

    private UserDataManager? _userDataManager;
    private FirebaseInitializer? _firebaseInitializer;
    private AnalyticsManager? _analyticsManager;
    private AudioManager? _audioManager;
    private AdManager? _adManager;
    private GameConfigManager? _gameConfigManager;
    private ClientEnvironment? _clientEnvironment;
    private Task? _analyticsCheck;

    public void OnInstaller(UserDataManager userDataManager, FirebaseInitializer firebaseInitializer, AnalyticsManager analyticsManager,
        AudioManager audioManager, AdManager adManager, GameConfigManager gameConfigManager, ClientEnvironment clientEnvironment)
    {
        _userDataManager = userDataManager;
        _firebaseInitializer = firebaseInitializer;
        _analyticsManager = analyticsManager;
        _audioManager = audioManager;
        _adManager = adManager;
        _gameConfigManager = gameConfigManager;
        _clientEnvironment = clientEnvironment;
    }

    /// <summary>The episode scene a player record leads to: the last one opened, or Paris when there is none.</summary>
    public static VexaScene SceneToOpen(VexaScene lastOpenedScene) =>
        (int)lastOpenedScene >= (int)VexaScene.Game_Paris && Enum.IsDefined(lastOpenedScene) ? lastOpenedScene : VexaScene.Game_Paris;

    protected override void Start()
    {
        _analyticsCheck = _firebaseInitializer?.Initialize();
        _adManager?.OnInitialize();
        StartCoroutine(WaitingRoutine());
    }

    private IEnumerator WaitingRoutine()
    {
        while (_userDataManager is not { IsUserDataLoaded: true })
        {
            yield return null;
        }

        // Read once the record is there; a stored scene that is not an episode leads to Paris.
        var progress = _userDataManager.Progress;
        var sceneToOpen = SceneToOpen(progress.LastOpenedScene);

        _audioManager?.MuteMusic(progress.MusicState);
        _audioManager?.MuteEffects(progress.EffectState);
        if (_adManager is not null)
        {
            _audioManager?.SetAdManager(_adManager, _userDataManager);
        }

        _audioManager?.Play(AudioType.GameMusic, loop: true);

        _gameConfigManager?.OnInitialize(GameConfigName, _clientEnvironment?.EnvironmentType ?? EnvironmentType.Production);

        var waitedSince = Time.RealTime;
        while (_firebaseInitializer is { IsInitialized: false } && _analyticsCheck is { IsCompleted: false }
            && Time.RealTime - waitedSince < AnalyticsWaitSeconds)
        {
            yield return null;
        }

        if (_firebaseInitializer is { IsInitialized: true })
        {
            _analyticsManager?.OnInitialize();
        }
        else
        {
            LogManager.LogWarning(this, "The analytics kit is not available; the game goes on without analytics.");
        }

        _adManager?.LoadInterstitialAd();
        _adManager?.LoadRewardedAd();

        LoadingView.AnimDuration = LoadingBarSeconds;
        LoadingView.TargetScene = sceneToOpen;
        LoadingView.AutoLoad = false;
        VexaSceneManager.LoadScene(VexaScene.Loading);
        VexaSceneManager.LoadScene(sceneToOpen);
    }
}
