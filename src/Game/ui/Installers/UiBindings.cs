using Game.Model;
using PopupSystem;

namespace Game.Installers;

/// <summary>The scene registrations of the popup framework, called by the scene installers at their place.</summary>
public static class UiBindings
{
    /// <summary>The scene's popup controller, a ready-made scene object.</summary>
    public static void BindPopupController(DiContainer sceneContainer, PopupController popupController) =>
        sceneContainer.BindInstance(popupController);

    /// <summary>The scene's popup scheduler, built (with the scene's controller) as soon as the scene is set up.</summary>
    public static void BindScheduledPopups(DiContainer sceneContainer) =>
        sceneContainer.BindSingle<ScheduledGameViewPopups>(eager: true);
}
