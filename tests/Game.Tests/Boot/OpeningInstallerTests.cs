/*
 * Checks that the pattern catalogue is built once, in the project container, and shared by later
 * scenes. A small component receives the catalogue by injection in each of two scenes, and the
 * test compares the instances and counts the log lines written when a catalogue is built.
 */
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Scenes;

namespace ColvaneArt.Game.Tests.Boot;

public class OpeningInstallerTests
{
    private sealed class PatternUser : Behaviour
    {
        public PatternController? Patterns { get; private set; }

        /// <summary>
        /// Called by the container, not by this code; Patterns stays null if injection doesn't
        /// happen.
        /// </summary>
        private void OnInstaller(PatternController patterns) => Patterns = patterns;
    }

    private static void RegisterScenes()
    {
        SceneManager.AddBuilder("Opening", scene =>
        {
            new OpeningSceneBuilder().Build(scene);
            new GameObject("user").AddComponent<PatternUser>();
        });
        SceneManager.AddBuilder("Game_Paris", _ =>
        {
            // This scene's context registers no catalogue of its own, so the user can only get one
            // from the project container.
            new GameObject("SceneContext").AddComponent<SceneContext>();
            new GameObject("user").AddComponent<PatternUser>();
        });
    }

    [Fact]
    public void The_opening_scene_builds_the_catalogue_once_in_the_project_container_and_publishes_it()
    {
        using var world = new HeadlessWorld();
        RegisterScenes();
        Assert.Null(ContainerManager.MainContainer);

        world.LoadScene("Opening");
        var opening = EngineObject.FindObjectOfType<PatternUser>()!.Patterns;
        Assert.NotNull(opening);
        Assert.Same(world.Runtime.ProjectContainer, ContainerManager.MainContainer);
        Assert.Same(opening, ContainerManager.TryResolve<PatternController>());

        SceneManager.LoadScene("Game_Paris");
        // The scene change takes effect during the step, so the active scene is read after it.
        world.Step();
        Assert.Equal("Game_Paris", SceneManager.GetActiveScene().Name);
        Assert.Same(opening, EngineObject.FindObjectOfType<PatternUser>()!.Patterns);

        // The expected count comes from the image files on disk, so adding a pattern doesn't break
        // the test. A second build would make this two.
        var built = world.Log.Count(e => e.Message.EndsWith($"Patterns Initialized! Count => {Directory.GetFiles(Resources.Root + "/Patterns", "*.png").Length}"));
        Assert.Equal(1, built);
    }
}
