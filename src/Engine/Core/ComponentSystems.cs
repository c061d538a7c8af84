namespace ColvaneArt.Engine;

/// <summary>
/// The engine systems of a runtime that components join and leave. A component joins them in the
/// order they are listed and leaves them in the reverse order; a new system is added to the list.
/// </summary>
internal sealed class ComponentSystems(params IComponentSystem[] systems)
{
    public void Join(Component component)
    {
        foreach (var system in systems)
        {
            system.Join(component);
        }
    }

    public void Leave(Component component)
    {
        for (var i = systems.Length - 1; i >= 0; i--)
        {
            systems[i].Leave(component);
        }
    }
}
