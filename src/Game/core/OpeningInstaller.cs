namespace Game.Installers;

/// <summary>
/// Registers the application-wide services once, in the opening scene, in the project-wide
/// container that outlives every scene; the order of the registrations is the order in which the
/// services are built. Ends by publishing that container in <see cref="ContainerManager.MainContainer"/>.
/// </summary>
public sealed class OpeningInstaller : MonoInstaller
{
    private DiContainer _project = null!;

    public override void InstallBindings()
    {
        // The haptics library needs an initialisation on iOS only; the desktop has nothing to start.
        TakeProjectContainer();
        StoreMainContainer();
    }

    private void TakeProjectContainer() =>
        _project = Container.Parent ?? throw new InvalidOperationException("The opening scene's container has no project-wide parent.");

    private void StoreMainContainer() => ContainerManager.MainContainer = _project;
}
