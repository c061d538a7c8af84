using Game.LevelSystem;
using Game.Managers;

namespace Game.Installers;

/// <summary>The registrations of the level flow, called by the two installers at their places.</summary>
public static class LevelBindings
{
    /// <summary>The episode order, built at once in the project-wide container.</summary>
    public static void BindEpisodeManager(DiContainer projectContainer)
    {
        projectContainer.BindSingle<EpisodeManager>(eager: true);
        projectContainer.Resolve<EpisodeManager>();
    }

    public static void BindGameManager(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<GameManager>(sceneContainer, scene);

    public static void BindLevelManager(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<LevelManager>(sceneContainer, scene);

    public static void BindStepCards(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<LevelStepCanvasManager>(sceneContainer, scene);
}
