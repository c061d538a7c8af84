using Environment;
using Game.DebugTools;
using Game.Installers;
using Game.Managers;
using Helpers.Ads;
using Helpers.AnalyticsManager;
using SceneUtils;

namespace Game.Scenes;

/// <summary>
/// The opening scene: the scene context with its installer, the objects kept for the whole run
/// that carry the client environment, the connectivity watch and the debug console, and the
/// attribution kit's start-up.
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

        var contextObject = new GameObject(nameof(SceneContext));
        var installer = contextObject.AddComponent<OpeningInstaller>();
        installer._internetConnection = internetConnection;
        installer._clientEnvironment = clientEnvironment;
        installer._adSettings = Ads;
        installer._attributionSettings = Attribution;
        contextObject.AddComponent<SceneContext>().Installers.Add(installer);
    }
}
