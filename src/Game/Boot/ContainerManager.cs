namespace ColvaneArt.Game.Boot;

/// <summary>
/// The project-wide container, set by the opening scene's installer once it has registered the
/// application-wide services; for the few lazy look-ups that cannot be injected.
/// </summary>
public static class ContainerManager
{
    private static readonly RuntimeLocal<DiContainer?> Main = new(() => null);

    public static DiContainer? MainContainer
    {
        get => Main.Value;
        set => Main.Value = value;
    }

    /// <summary>The registered T, or null when there is none (or no container yet).</summary>
    public static T? TryResolve<T>() where T : class => MainContainer?.TryResolve<T>();
}
