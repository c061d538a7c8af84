using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Reveal;

/// <summary>The game scene's registrations of the reveal subsystem, called by the game installer at their places.</summary>
public static class RevealBindings
{
    public static void BindPaper(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<PaperAnimation>(sceneContainer, scene);

    public static void BindLevelProgressBar(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<LevelProgressUI>(sceneContainer, scene);

    public static void BindStepDisplay(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<StepDisplayModel>(sceneContainer, scene);

    /// <summary>The praise of a finished level, for the level manager.</summary>
    public static void BindLevelCompleteTexts(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<LevelCompleteTextsAnimation>(sceneContainer, scene);

    /// <summary>The pull-it hint on a level's last paper, for the level manager.</summary>
    public static void BindPullItHint(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<PullItAnimation>(sceneContainer, scene);

    /// <summary>The shine and the confetti of a finished level, for the level manager.</summary>
    public static void BindCelebration(DiContainer sceneContainer, Scene scene)
    {
        SceneComponents.BindFromHierarchy<ShineAnimation>(sceneContainer, scene);
        SceneComponents.BindFromHierarchy<ConfettiAnimation>(sceneContainer, scene);
    }

    /// <summary>The tutorial finger of Paris's first level.</summary>
    public static void BindTutorialFinger(DiContainer sceneContainer, Scene scene) =>
        SceneComponents.BindFromHierarchy<TutorialFinger>(sceneContainer, scene);
}
