using Environment;
using Game.Installers;
using Game.Managers;
using SceneUtils;

namespace Game.Scenes;

/// <summary>
/// The project-wide services as the opening scene makes them: the objects kept for the whole run
/// (the client environment and the connectivity watch) and the installer that registers every
/// application-wide service. A scene that is opened first (an episode started with --scene) makes
/// them the same way before its own installer runs.
/// </summary>
public sealed class ProjectServices
{
    public EnvironmentType Environment { get; init; } = EnvironmentType.Production;

    /// <summary>Base address of the remote configuration; null when the build has none.</summary>
    public string? ConfigUrlPrefix { get; init; }

    /// <summary>Seconds between two connectivity checks.</summary>
    public float InternetCheckDuration { get; init; } = 5f;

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

        var installer = context.GameObject.AddComponent<OpeningInstaller>();
        installer._internetConnection = internetConnection;
        installer._clientEnvironment = clientEnvironment;
        context.Installers.Add(installer);
    }
}
