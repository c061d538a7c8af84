using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Flow;

/// <summary>The scene registrations of the level flow and its interface, called by the scene installer at their places.</summary>
public static class FlowBindings
{
    /// <summary>The game manager that the scene's builder placed.</summary>
    public static void BindGameManager(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<GameManager>(sceneContainer, scene);

    /// <summary>The level manager that the scene's builder placed.</summary>
    public static void BindLevelManager(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<LevelManager>(sceneContainer, scene);

    /// <summary>The game view that the scene's builder placed.</summary>
    public static void BindGameView(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<GameView>(sceneContainer, scene);
}
