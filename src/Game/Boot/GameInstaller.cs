using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Boot;

/// <summary>
/// Registers one game scene's components in the scene's container, in the order the game's
/// components expect them: the ones the scene builder placed, found anywhere in its hierarchy, then
/// the scene's main camera, its event hub and a fresh touch hub. One step per line; each subsystem
/// adds its own line at its place in the order.
/// </summary>
public sealed class GameInstaller : MonoInstaller
{
    public override void InstallBindings()
    {
        var scene = GameObject.Scene;
        LevelBindings.BindLevelFlow(Container, scene);
        FlowBindings.BindGameManager(Container, scene);
        FlowBindings.BindLevelManager(Container, scene);
        PaintingBindings.BindPaintingManager(Container, scene);
        RevealBindings.BindPaper(Container, scene);
        FlowBindings.BindGameView(Container, scene);
        PaintingBindings.BindSprayCan(Container, scene);
        UiBindings.BindPopupController(Container, scene);
        LevelBindings.BindStepCards(Container, scene);
        PaintingBindings.BindPatternBar(Container, scene);
        PaintingBindings.BindNewColorMeter(Container, scene);
        PaintingBindings.BindCameraMovement(Container, scene);
        RevealBindings.BindLevelProgressBar(Container, scene);
        RevealBindings.BindLevelCompleteTexts(Container, scene);
        RevealBindings.BindPullItHint(Container, scene);
        RevealBindings.BindCelebration(Container, scene);
        RevealBindings.BindStepDisplay(Container, scene);
        RevealBindings.BindTutorialFinger(Container, scene);
        UiBindings.BindNotification(Container, scene);
        BindMainCamera(scene);
        Container.BindSingle<GameEvents>(eager: true);
        UiBindings.BindScheduledPopups(Container);
        PaintingBindings.BindTouchHub(Container);
    }

    /// <summary>The scene's camera tagged "MainCamera" (else its first camera): cameras enable only after the installers have run.</summary>
    private void BindMainCamera(Scene scene)
    {
        var cameras = scene.FindAll<Camera>(includeInactive: true);
        var main = cameras.Find(c => c.GameObject.Tag == Camera.MainCameraTag) ?? cameras.FirstOrDefault();
        if (main is not null)
        {
            Container.BindInstance(main);
        }
    }
}
