using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Boot;

/// <summary>
/// Registers the application-wide services once, in the opening scene, in the project-wide
/// container that outlives every scene. One step per method, in the order the services must be
/// built, which the container checks is a dependency order (each after what it needs); it hands the
/// ad manager the analytics catalogue registered after it, and ends by publishing the container in
/// <see cref="ContainerManager.MainContainer"/>.
/// The three scene references are objects of the opening scene that are kept across loads; the two
/// settings are the build's ad and attribution settings.
/// </summary>
public sealed class OpeningInstaller : MonoInstaller
{
    private DiContainer _project = null!;

    internal InternetConnection? _internetConnection;

    internal ClientEnvironment? _clientEnvironment;

    internal AudioManager? _audioManager;

    internal AdSettings _adSettings = new();

    internal AttributionSettings _attributionSettings = new();

    /// <summary>
    /// Called by the scene's builder: the connectivity watch, the client environment and the audio
    /// manager of the opening scene, and the build's ad and attribution settings.
    /// </summary>
    public void Setup(InternetConnection internetConnection, ClientEnvironment clientEnvironment, AudioManager audioManager,
        AdSettings adSettings, AttributionSettings attributionSettings)
    {
        _internetConnection = internetConnection;
        _clientEnvironment = clientEnvironment;
        _audioManager = audioManager;
        _adSettings = adSettings;
        _attributionSettings = attributionSettings;
    }

    public override void InstallBindings()
    {
        // The haptics library needs an initialisation on iOS only; the desktop has nothing to start.
        AnalyticsBindings.StartSocialKit();
        TakeProjectContainer();
        DataBindings.BindSceneServices(_project,
            _internetConnection ?? throw new InvalidOperationException("The opening installer needs the scene's InternetConnection."),
            _clientEnvironment ?? throw new InvalidOperationException("The opening installer needs the scene's ClientEnvironment."));
        DataBindings.BindPlayerData(_project);
        PaintingBindings.BindPatternController(_project);
        AlbumBindings.BindAlbumStore(_project);
        AlbumBindings.BindPaintAgainRequest(_project);
        AdsBindings.BindAdManager(_project, _adSettings);
        LevelBindings.BindEpisodeManager(_project);
        AnalyticsBindings.BindAnalytics(_project, _attributionSettings);
        DataBindings.BindRemoteConfig(_project);
        AudioBindings.BindAudioManager(_project,
            _audioManager ?? throw new InvalidOperationException("The opening installer needs the scene's AudioManager."));
        AdsBindings.ReportToAnalytics(_project);
        StoreMainContainer();
    }

    private void TakeProjectContainer() =>
        _project = Container.Parent ?? throw new InvalidOperationException("The opening scene's container has no project-wide parent.");

    private void StoreMainContainer() => ContainerManager.MainContainer = _project;
}
