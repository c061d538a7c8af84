using Autofac;

namespace ColvaneArt.Engine;

/// <summary>
/// Runs the container's whole path once on types of its own, in a container of its own: a scope
/// with registrations, an eager singleton built through its constructor, an injection method
/// called. The first time the container does these it compiles its activators and the runtime
/// compiles their code, which costs tens of milliseconds; done while a window opens, the first
/// scene's installers find it done. Touches no game type and no container of the runtime.
/// </summary>
internal static class InjectionWarmUp
{
    public static void Run()
    {
        using var container = new DiContainer(new ContainerBuilder().Build());
        var child = container.CreateChild();
        child.BindInstance(new Dependency());
        child.BindSingle<Service>(eager: true);
        child.Flush();
        child.Inject(child.Resolve<Service>());
        child.Dispose();
    }

    private sealed class Dependency;

    private sealed class Service(Dependency dependency)
    {
        public Dependency Dependency { get; } = dependency;

        public Dependency? Injected { get; private set; }

        public void OnInstaller(Dependency dependency) => Injected = dependency;
    }
}
