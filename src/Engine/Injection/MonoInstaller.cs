namespace ColvaneArt.Engine;

/// <summary>
/// A scene component that registers bindings when its scene is activated, before any object of the
/// scene is injected or awoken. <see cref="Container"/> is the scene's container; its
/// <see cref="DiContainer.Parent"/> is the project-wide one.
/// </summary>
public abstract class MonoInstaller : Behaviour
{
    private DiContainer? _container;

    public DiContainer Container
    {
        get => _container ?? throw new InvalidOperationException("The installer has not been given a container yet.");
        internal set => _container = value;
    }

    public abstract void InstallBindings();
}
