namespace ColvaneArt.Game.Data;

/// <summary>
/// The build's environment and the address of its remote configuration, set when the opening scene
/// is built (on the desktop from --env and --config-url) and constant from then on.
/// </summary>
public sealed class ClientEnvironment : Component
{
    public EnvironmentType EnvironmentType = EnvironmentType.Production;

    /// <summary>
    /// The base address of the configuration storage (the game's name and the file follow it); null
    /// or empty when the build has none, so the configuration in the resources is used.
    /// </summary>
    public string? ConfigUrlPrefix;
}
