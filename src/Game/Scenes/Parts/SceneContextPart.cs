using ColvaneArt.Game.Boot;

namespace ColvaneArt.Game.Scenes.Parts;

/// <summary>
/// The scene's context: the game installer, after the project-wide services (and the start of the
/// SDKs the opening view would have made) when no scene has made them yet.
/// </summary>
public static class SceneContextPart
{
    public static void Build(EpisodeBuild build, ProjectServices services)
    {
        var context = new GameObject(nameof(SceneContext)).AddComponent<SceneContext>();
        if (ProjectServices.AreMissing)
        {
            services.Build(context);
            context.GameObject.AddComponent<StandaloneSdkStartup>();
        }

        context.Installers.Add(context.GameObject.AddComponent<GameInstaller>());
    }
}
