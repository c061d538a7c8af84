using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Debugging;
using ColvaneArt.Game.Loading;

namespace ColvaneArt.Game.Scenes;

/// <summary>
/// The project-wide services as the opening scene makes them: the objects kept for the whole run
/// (the client environment, the connectivity watch, the debug console, the audio manager with the
/// game's mixer and every registered sound), the attribution kit's start-up, and the installer
/// that registers every application-wide service. A scene opened
/// first (an episode started with --scene) makes them the same way before its own installer runs.
/// </summary>
public sealed class ProjectServices
{
    public EnvironmentType Environment { get; set; } = EnvironmentType.Production;

    /// <summary>Base address of the remote configuration; null when the build has none.</summary>
    public string? ConfigUrlPrefix { get; set; }

    /// <summary>Seconds between two connectivity checks.</summary>
    public float InternetCheckDuration { get; set; } = 5f;

    /// <summary>The build's ad-mediation key and unit ids; unset on the desktop, whose local network needs none.</summary>
    public AdSettings Ads { get; set; } = new();

    /// <summary>The build's attribution key and app id.</summary>
    public AttributionSettings Attribution { get; set; } = new();

    /// <summary>The maker's addresses the build was given; the preferences fill in the rest when a scene is built.</summary>
    public MakerLinks Links { get; set; } = new();

    /// <summary>Where the album's exports go (a relative path is within the data folder); null for the player's pictures folder, else the data folder's exports.</summary>
    public string? ExportsFolder { get; set; }

    /// <summary>Makes the debug console available in every environment (it always is in Local and Development).</summary>
    public bool EnableDebugConsole { get; set; }

    /// <summary>True until some scene has registered the project-wide services in this runtime.</summary>
    public static bool AreMissing => ContainerManager.MainContainer is null;

    /// <summary>Makes the kept objects in the scene being built and adds the opening installer to <paramref name="context"/>.</summary>
    public void Build(SceneContext context)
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

        var audioManager = OpeningSceneBuilder.BuildAudioManager();

        var installer = context.GameObject.AddComponent<OpeningInstaller>();
        installer.Setup(internetConnection, clientEnvironment, audioManager, Ads, Attribution);
        context.Installers.Add(installer);
    }
}
