/*
 * Follows the celebration after a level's last paper by driving an EpisodeWorld from one
 * LevelFlowState to the next and sampling scene objects in between. The first test looks at shine,
 * confetti, praise, sounds and haptics before play, one frame after the paper turns, at
 * LevelComplete and at WaitingForNext. The second plays a level through and checks that the
 * confetti lasts until NextLevel is called. Each sample goes into a local at once, because later
 * stages change the same objects.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Tests.Reveal;

public class CelebrationFlowTests
{
    [Fact]
    public void Peeling_the_last_paper_celebrates_above_the_picture_for_2_5_seconds_then_the_shine_rides_the_zoom_out_and_stops()
    {
        using var world = new EpisodeWorld().Open();
        var shine = EngineObject.FindObjectOfType<ShineAnimation>(includeInactive: true)!;
        var confetti = EngineObject.FindObjectOfType<ConfettiAnimation>(includeInactive: true)!;
        var praise = EngineObject.FindObjectOfType<LevelCompleteTextsAnimation>(includeInactive: true)!;
        var audio = ContainerManager.TryResolve<AudioManager>()!;
        var camera = world.Camera.Transform;
        // Praise hides by a disabled Canvas, the other two by inactive objects, hence the
        // different reads.
        var hiddenAtFirst = (shine.GameObject.ActiveSelf, confetti.GameObject.ActiveSelf, praise.GetComponent<Canvas>()!.Enabled);

        // The first two papers turn without help: the next pass just waits for Painting. The third
        // pass stops at Peeling, ready for PeelPaper.
        for (var step = 0; step < 3; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
        }

        var lastStep = world.Levels.CurrentLevel!.CurrentStep!;
        var canvasOrder = lastStep.Canvas.SortingOrder;
        world.PeelPaper();
        var turned = world.StepUntil(LevelFlowState.StepFinishing);
        world.World.Step();
        // Distinct followed by Single throws unless the renderers under an effect share one
        // sorting order.
        var celebrating = (
            Shine: shine.GameObject.ActiveSelf,
            ShineOrders: shine.GetComponentsInChildren<Renderer>().Select(r => r.SortingOrder).Distinct().Single(),
            Confetti: confetti.GameObject.ActiveSelf,
            ConfettiOrders: confetti.GetComponentsInChildren<ParticleSystemRenderer>().Select(r => r.SortingOrder).Distinct().Single(),
            Praise: praise.GetComponent<Canvas>()!.SortingOrder,
            Sounds: audio.IsPlaying(AudioType.SuccessShine) && audio.IsPlaying(AudioType.SuccessConffetti) && audio.IsPlaying(AudioType.PerfectButton));
        var completed = world.StepUntil(LevelFlowState.LevelComplete);
        // Must be read at LevelComplete, since by WaitingForNext the shine hangs under the camera
        // again.
        var shineOnPicture = shine.Transform.Parent == lastStep.InsideMask.Transform;
        world.StepUntil(LevelFlowState.WaitingForNext);

        Assert.Equal((false, false, false), hiddenAtFirst);
        Assert.Equal((true, canvasOrder + 4, true, canvasOrder + 5, canvasOrder + 30, true), celebrating);
        Assert.Equal(turned + 2.5f, completed, 0.05f);
        Assert.True(shineOnPicture, "the shine rides on the finished picture during the zoom-out");
        Assert.False(shine.GameObject.ActiveSelf);
        Assert.Same(camera, shine.Transform.Parent);
        // Filtering on medium impacts keeps the light ones of the peel out of the count.
        var roll = Assert.IsType<DesktopHaptics>(HapticsKit.Device).Played.Count(p => p.Type == HapticType.MediumImpact && p.Time >= turned && p.Time <= turned + 2.9f);
        Assert.Equal(24, roll);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_confetti_is_put_away_when_the_next_level_is_set_up()
    {
        using var world = new EpisodeWorld().Open();
        world.PlayCurrentLevel();
        var confetti = EngineObject.FindObjectOfType<ConfettiAnimation>(includeInactive: true)!;
        world.StepUntil(LevelFlowState.WaitingForNext);
        var stillFlying = confetti.GameObject.ActiveSelf;

        world.Levels.NextLevel();

        Assert.True(stillFlying);
        Assert.False(confetti.GameObject.ActiveSelf);
    }
}
