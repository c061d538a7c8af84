using Environment;
using Game.Audio;
using Game.DebugTools;
using Game.Installers;
using Game.Managers;
using Game.View;
using Helpers.Ads;
using Helpers.AnalyticsManager;
using SceneUtils;

namespace Game.Scenes;

/// <summary>
/// The opening scene: the scene context with its installer; the objects kept for the whole run
/// that carry the client environment, the connectivity watch, the debug console and the audio
/// manager (with the game's mixer and every registered sound); the attribution kit's start-up; and
/// the opening view, shown over the splash picture.
/// </summary>
public sealed class OpeningSceneBuilder : ISceneBuilder
{
    public const string Name = nameof(VexaScene.Opening);

    public EnvironmentType Environment { get; init; } = EnvironmentType.Production;

    /// <summary>Base address of the remote configuration; null when the build has none.</summary>
    public string? ConfigUrlPrefix { get; init; }

    /// <summary>Seconds between two connectivity checks.</summary>
    public float InternetCheckDuration { get; init; } = 5f;

    /// <summary>The build's ad-mediation key and unit ids; unset on the desktop, whose local network needs none.</summary>
    public AdSettings Ads { get; init; } = new();

    /// <summary>The build's attribution key and app id.</summary>
    public AttributionSettings Attribution { get; init; } = new();

    /// <summary>Makes the debug console available in every environment (it always is in Local and Development).</summary>
    public bool EnableDebugConsole { get; init; }

    public void Build(Scene scene)
    {
        var environmentObject = new GameObject(nameof(ClientEnvironment));
        environmentObject.AddComponent<DontDestroy>();
        var clientEnvironment = environmentObject.AddComponent<ClientEnvironment>();
        clientEnvironment.EnvironmentType = Environment;
        clientEnvironment.ConfigUrlPrefix = ConfigUrlPrefix;

        var internetObject = new GameObject(nameof(InternetConnection));
        internetObject.AddComponent<DontDestroy>();
        var internetConnection = internetObject.AddComponent<InternetConnection>();
        internetConnection.CheckDuration = InternetCheckDuration;

        var consoleObject = new GameObject(nameof(DebugConsole));
        consoleObject.AddComponent<DontDestroy>();
        consoleObject.AddComponent<DebugConsole>().IsAvailable = DebugConsole.IsAllowed(Environment, EnableDebugConsole);

        new GameObject(nameof(AppsFlyerInitializer)).AddComponent<AppsFlyerInitializer>();

        var audioManager = BuildAudioManager();

        var canvas = UiKit.ScreenCanvas("Opening");
        SplashArt.Build(canvas.Transform);
        canvas.GameObject.AddComponent<OpeningView>();

        var contextObject = new GameObject(nameof(SceneContext));
        var installer = contextObject.AddComponent<OpeningInstaller>();
        installer._internetConnection = internetConnection;
        installer._clientEnvironment = clientEnvironment;
        installer._audioManager = audioManager;
        installer._adSettings = Ads;
        installer._attributionSettings = Attribution;
        contextObject.AddComponent<SceneContext>().Installers.Add(installer);
    }

    /// <summary>The audio manager with the game's mixer and every sound of the registration file, as the opening scene holds it.</summary>
    internal static AudioManager BuildAudioManager()
    {
        var audioManager = new GameObject(nameof(AudioManager)).AddComponent<AudioManager>();
        var mixer = GameAudioMixer.Create();
        audioManager.Mixer = GameAudioMixer.Master(mixer);
        audioManager.BackgroundMixer = GameAudioMixer.Music(mixer);
        audioManager.EffectsMixer = GameAudioMixer.Effects(mixer);
        audioManager.AllAudioTypes = AudioRegistrationFile.Read(mixer);
        return audioManager;
    }
}
