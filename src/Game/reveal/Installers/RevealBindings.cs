using Game.Model;
using Game.UI.Models;

namespace Game.Installers;

/// <summary>The game scene's registrations of the reveal subsystem, called by the game installer at their places.</summary>
public static class RevealBindings
{
    public static void BindPaper(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<PaperAnimation>(sceneContainer, scene);

    public static void BindLevelProgressBar(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<LevelProgressUI>(sceneContainer, scene);

    public static void BindStepDisplay(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<StepDisplayModel>(sceneContainer, scene);
}
