using Game.PaintingSystem;

namespace Game.Installers;

/// <summary>
/// Registers the application-wide services once, in the opening scene, in the project-wide
/// container that outlives every scene. One step per method, in the order the services must be
/// built; it ends by publishing that container in <see cref="ContainerManager.MainContainer"/>.
/// </summary>
public sealed class OpeningInstaller : MonoInstaller
{
    private DiContainer _project = null!;

    public override void InstallBindings()
    {
        // The haptics library needs an initialisation on iOS only; the desktop has nothing to start.
        TakeProjectContainer();
        BindPatternController();
        StoreMainContainer();
    }

    private void TakeProjectContainer() =>
        _project = Container.Parent ?? throw new InvalidOperationException("The opening scene's container has no project-wide parent.");

    /// <summary>Built at once, so every pattern is loaded before the services registered after it.</summary>
    private void BindPatternController()
    {
        _project.BindSingle<PatternController>(eager: true);
        _project.Resolve<PatternController>();
    }

    private void StoreMainContainer() => ContainerManager.MainContainer = _project;
}
