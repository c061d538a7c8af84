using Environment;
using Game.Managers;

namespace Game.Installers;

/// <summary>
/// Registers the data services in the project-wide container in their order and publishes the
/// container, for an opening scene whose installer has nothing else to register yet.
/// </summary>
public sealed class DataInstaller : MonoInstaller
{
    public InternetConnection? InternetConnection;

    public ClientEnvironment? ClientEnvironment;

    public override void InstallBindings()
    {
        var project = Container.Parent ?? Container;
        DataBindings.BindSceneServices(project,
            InternetConnection ?? throw new InvalidOperationException("The data installer needs the scene's InternetConnection."),
            ClientEnvironment ?? throw new InvalidOperationException("The data installer needs the scene's ClientEnvironment."));
        DataBindings.BindPlayerData(project);
        DataBindings.BindRemoteConfig(project);
        ContainerManager.MainContainer = project;
    }
}
