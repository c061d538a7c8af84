using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Ui;

/// <summary>The scene registrations of the popup framework, called by the scene installers at their place.</summary>
public static class UiBindings
{
    /// <summary>The scene's popup controller, a ready-made scene object.</summary>
    public static void BindPopupController(DiContainer sceneContainer, PopupController popupController) =>
        sceneContainer.BindInstance(popupController);

    /// <summary>The popup controller that the scene's builder placed.</summary>
    public static void BindPopupController(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<PopupController>(sceneContainer, scene);

    /// <summary>The toast that the scene's builder placed.</summary>
    public static void BindNotification(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<InGameNotification>(sceneContainer, scene);

    /// <summary>The scene's popup scheduler, built (with the scene's controller) as soon as the scene is set up.</summary>
    public static void BindScheduledPopups(DiContainer sceneContainer) =>
        sceneContainer.BindSingle<ScheduledGameViewPopups>(eager: true);
}
