using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Painting;

/// <summary>The registrations of the painting subsystem, called by the opening and game installers at their places.</summary>
public static class PaintingBindings
{
    /// <summary>The pattern catalogue, built at once so every pattern is loaded before the services registered after it.</summary>
    public static void BindPatternController(DiContainer projectContainer)
    {
        projectContainer.BindSingle<PatternController>(eager: true);
        projectContainer.Resolve<PatternController>();
    }

    public static void BindPaintingManager(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<PaintingManager>(sceneContainer, scene);

    public static void BindSprayCan(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<SprayBehaviour>(sceneContainer, scene);

    public static void BindPatternBar(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<PatternUIController>(sceneContainer, scene);

    public static void BindNewColorMeter(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<NewColorProgressBehavior>(sceneContainer, scene);

    /// <summary>The pan along the wall on the main camera, for the game view that switches it on and off.</summary>
    public static void BindCameraMovement(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<CameraMovement>(sceneContainer, scene);

    /// <summary>A fresh touch hub for the scene: a new object "TouchInteractor" carrying it.</summary>
    public static void BindTouchHub(DiContainer sceneContainer) =>
        sceneContainer.BindInstance(new GameObject(nameof(TouchInteractor)).AddComponent<TouchInteractor>());
}
