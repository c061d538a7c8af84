using ColvaneArt.Game.Album;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Boot;

/// <summary>
/// Registers one game scene's components in the scene's container: the ones the scene builder
/// placed, found anywhere in its hierarchy, the scene's main camera, then what the container builds
/// from them (the event hub, the popup scheduler) and a fresh touch hub. The order is a dependency
/// order and the container checks it (<see cref="DiContainer"/>): what it builds comes after what
/// it needs. The placed components are injected only once every line has run, in the scene's
/// hierarchy order, so among them the order of registration does not matter. One step per line;
/// each subsystem adds its own line.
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
        AlbumBindings.BindRecorder(Container, scene);
        AlbumBindings.BindKeepPaintingPopup(Container, scene);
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
