namespace ColvaneArt.Game.Data;

/// <summary>
/// The project-wide registrations of the player data, the environment, the remote configuration
/// and the connectivity watch. The opening installer calls each at its place in its sequence; the
/// eager services are built in registration order when the container is next flushed.
/// </summary>
public static class DataBindings
{
    /// <summary>The connectivity watch, then the client environment: scene objects kept across loads.</summary>
    public static void BindSceneServices(DiContainer projectContainer, InternetConnection internetConnection, ClientEnvironment clientEnvironment)
    {
        projectContainer.BindInstance(internetConnection);
        projectContainer.BindInstance(clientEnvironment);
    }

    /// <summary>Save-file access, then the player data, which loads (or registers) the player when built.</summary>
    public static void BindPlayerData(DiContainer projectContainer)
    {
        projectContainer.BindSingle<PrefsManager>(eager: true);
        projectContainer.BindSingle<UserDataManager>(eager: true);
    }

    /// <summary>The remote-configuration manager, built when the container finishes installing.</summary>
    public static void BindRemoteConfig(DiContainer projectContainer) =>
        projectContainer.BindSingle<GameConfigManager>(eager: true);
}
