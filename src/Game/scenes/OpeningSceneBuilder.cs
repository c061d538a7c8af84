using Environment;
using Game.Installers;
using Game.Managers;
using SceneUtils;

namespace Game.Scenes;

/// <summary>
/// The opening scene: the scene context with its installer, and the objects kept for the whole run
/// that carry the client environment and the connectivity watch.
/// </summary>
public sealed class OpeningSceneBuilder : ISceneBuilder
{
    public const string Name = nameof(VexaScene.Opening);

    public EnvironmentType Environment { get; init; } = EnvironmentType.Production;

    /// <summary>Base address of the remote configuration; null when the build has none.</summary>
    public string? ConfigUrlPrefix { get; init; }

    /// <summary>Seconds between two connectivity checks.</summary>
    public float InternetCheckDuration { get; init; } = 5f;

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

        var contextObject = new GameObject(nameof(SceneContext));
        var installer = contextObject.AddComponent<OpeningInstaller>();
        installer._internetConnection = internetConnection;
        installer._clientEnvironment = clientEnvironment;
        contextObject.AddComponent<SceneContext>().Installers.Add(installer);
    }
}
