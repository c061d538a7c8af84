using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Levels;

/// <summary>The registrations of the levels: the episode order and the step cards, called by the two installers at their places.</summary>
public static class LevelBindings
{
    /// <summary>The episode order, built at once in the project-wide container.</summary>
    public static void BindEpisodeManager(DiContainer projectContainer)
    {
        projectContainer.BindSingle<EpisodeManager>(eager: true);
        projectContainer.Resolve<EpisodeManager>();
    }

    /// <summary>The level flow that the scene's builder placed with the level manager.</summary>
    public static void BindLevelFlow(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<LevelFlow>(sceneContainer, scene);

    public static void BindStepCards(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<LevelStepCanvasManager>(sceneContainer, scene);
}
