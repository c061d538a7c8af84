using Autofac;

namespace ColvaneArt.Engine;

/// <summary>
/// The project-wide container of a runtime and the scene set-up: when a scene is activated it gets
/// a child container, its installers run, and then every component of the scene that has an
/// injection method is injected in hierarchy order, inactive objects included.
/// </summary>
internal sealed class InjectionSystem : IDisposable
{
    private readonly Runtime _runtime;
    private readonly Lazy<DiContainer> _project = new(() => new DiContainer(new ContainerBuilder().Build()), LazyThreadSafetyMode.ExecutionAndPublication);
    private Task? _making;

    public InjectionSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    public DiContainer Project => _project.Value;

    /// <summary>Starts making the project container on a worker thread, for a start that goes on meanwhile; whoever needs it first waits for it.</summary>
    public void BeginMakingProject() => _making ??= Task.Run(() => _project.Value);

    public void InstallScene(Scene scene)
    {
        var container = Project.CreateChild();
        scene.Container = container;
        try
        {
            foreach (var context in scene.FindAll<SceneContext>(includeInactive: true))
            {
                foreach (var installer in context.Installers)
                {
                    installer.Container = container;
                    installer.InstallBindings();
                }
            }

            container.Flush();
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, null);
        }

        foreach (var component in scene.FindAll<Component>(includeInactive: true))
        {
            if (!MethodInjector.HasInjectionMethods(component.GetType()))
            {
                continue;
            }

            try
            {
                container.Inject(component);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, component);
            }
        }
    }

    /// <summary>
    /// Does the slow first-time work of <see cref="InstallScene"/> for a scene that is built but not yet
    /// activated: makes the project container, looks up the injection methods of its components and,
    /// when the scene has installers or injection methods, runs the container's path once on types of
    /// its own (<see cref="InjectionWarmUp"/>). Calls nothing on the scene's components.
    /// </summary>
    public void Prepare(Scene scene)
    {
        _ = Project;
        var injects = false;
        foreach (var component in scene.FindAll<Component>(includeInactive: true))
        {
            injects |= component is SceneContext || MethodInjector.HasInjectionMethods(component.GetType());
        }

        if (injects)
        {
            InjectionWarmUp.Run();
        }
    }

    public void Dispose()
    {
        _making?.Wait();
        if (_project.IsValueCreated)
        {
            _project.Value.Dispose();
        }
    }
}
