/*
 * Runs the opening scene and checks what it leaves in the main container: the scene's own
 * environment and connection objects, the data managers, and a player already loaded. The second
 * test lets the game run on into Paris and checks that those two objects survive the unloading of
 * their scene.
 */
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Tests.Scenes;

public class OpeningSceneTests
{
    [Fact]
    public void Opening_registers_the_data_services_and_loads_the_player_before_anything_asks()
    {
        using var world = new OpeningWorld(EnvironmentType.Development, configUrlPrefix: "http://127.0.0.1:9/game/");
        world.Open();

        Assert.True(File.Exists(world.SaveFilePath));
        var container = ContainerManager.MainContainer!;
        Assert.Same(world.World.Runtime.ProjectContainer, container);
        // Same instance, not merely an equal one: the container must hand out the component that
        // lives in the scene.
        Assert.Same(EngineObject.FindObjectOfType<ClientEnvironment>(), container.Resolve<ClientEnvironment>());
        Assert.Same(EngineObject.FindObjectOfType<InternetConnection>(), container.Resolve<InternetConnection>());
        Assert.Equal(EnvironmentType.Development, container.Resolve<ClientEnvironment>().EnvironmentType);
        Assert.Equal("http://127.0.0.1:9/game/", container.Resolve<ClientEnvironment>().ConfigUrlPrefix);
        Assert.Same(container.Resolve<UserDataManager>(), ContainerManager.TryResolve<UserDataManager>());
        // Resolving twice shows that one shared manager is kept and not a new one built for each
        // request.
        Assert.Same(container.Resolve<PrefsManager>(), container.Resolve<PrefsManager>());
        Assert.NotNull(container.TryResolve<GameConfigManager>());
        Assert.True(container.Resolve<UserDataManager>().IsUserDataLoaded);
    }

    [Fact]
    public void The_environment_and_the_watch_outlive_the_opening_scene()
    {
        using var world = new OpeningWorld().Open();
        // StepUntil gives false when its 300 frames run out, so the result is asserted before
        // anything relies on the new scene.
        Assert.True(world.World.StepUntil(() => SceneManager.GetActiveScene().Name == "Game_Paris", maxFrames: 300));

        // The old scene must be gone first, otherwise finding its objects alive would prove
        // nothing.
        Assert.Null(SceneManager.GetSceneByName("Opening"));
        Assert.True(EngineObject.FindObjectOfType<ClientEnvironment>().IsAlive());
        Assert.True(EngineObject.FindObjectOfType<InternetConnection>().IsAlive());
        Assert.Same(EngineObject.FindObjectOfType<ClientEnvironment>(), ContainerManager.TryResolve<ClientEnvironment>());
    }
}
