using System.Collections;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Loading;

namespace ColvaneArt.Game.Boot;

/// <summary>
/// The opening scene's sequence, run once per launch when the view starts: it starts the analytics
/// kit's check and the ad manager, waits for the player record, applies the player's music and
/// effects settings (and lets ads silence them), starts the music, asks for the remote
/// configuration without waiting for it, waits for the analytics kit, starts the analytics
/// catalogue, asks for a first interstitial and rewarded video, and sends the player through the
/// loading scene to the episode they last opened (Paris for a new player). The loading scene's bar
/// runs its 1.2 s in full before that episode shows. An analytics kit that fails its check, or does
/// not answer within <see cref="SdkStartup.AnalyticsWaitSeconds"/>, is gone without: the game goes on.
/// </summary>
public class OpeningView : Behaviour
{
    public const string GameConfigName = "colvane_art";
    public const float LoadingBarSeconds = 1.2f;

    private UserDataManager? _userDataManager;
    private AudioManager? _audioManager;
    private GameConfigManager? _gameConfigManager;
    private ClientEnvironment? _clientEnvironment;
    private SdkStartup _sdks = new(null, null, null);

    public void OnInstaller(UserDataManager userDataManager, FirebaseInitializer firebaseInitializer, AnalyticsManager analyticsManager,
        AudioManager audioManager, AdManager adManager, GameConfigManager gameConfigManager, ClientEnvironment clientEnvironment)
    {
        _userDataManager = userDataManager;
        _sdks = new SdkStartup(firebaseInitializer, analyticsManager, adManager);
        _audioManager = audioManager;
        _gameConfigManager = gameConfigManager;
        _clientEnvironment = clientEnvironment;
    }

    /// <summary>The episode scene a player record leads to: the last one opened, or Paris when there is none.</summary>
    public static VexaScene SceneToOpen(VexaScene lastOpenedScene) =>
        (int)lastOpenedScene >= (int)VexaScene.Game_Paris && Enum.IsDefined(lastOpenedScene) ? lastOpenedScene : VexaScene.Game_Paris;

    protected override void Start()
    {
        _sdks.Begin();
        StartCoroutine(WaitingRoutine());
    }

    private IEnumerator WaitingRoutine()
    {
        // The conditions are checked once per frame from the next one, when every component of the
        // scene has started (the attribution kit's id is in the record by then).
        yield return null;
        while (_userDataManager is not { IsUserDataLoaded: true })
        {
            yield return null;
        }

        // Read once the record is there; a stored scene that is not an episode leads to Paris.
        var progress = _userDataManager.Progress;
        var sceneToOpen = SceneToOpen(progress.LastOpenedScene);

        _audioManager?.MuteMusic(progress.MusicState);
        _audioManager?.MuteEffects(progress.EffectState);
        _sdks.ConnectAudio(_audioManager, _userDataManager);
        _audioManager?.Play(AudioType.GameMusic, loop: true);

        _gameConfigManager?.OnInitialize(GameConfigName, _clientEnvironment?.EnvironmentType ?? EnvironmentType.Production);

        yield return _sdks.Finish();

        LoadingView.AnimDuration = LoadingBarSeconds;
        LoadingView.TargetScene = sceneToOpen;
        LoadingView.AutoLoad = false;
        VexaSceneManager.LoadScene(VexaScene.Loading);
        VexaSceneManager.LoadScene(sceneToOpen);
    }
}
