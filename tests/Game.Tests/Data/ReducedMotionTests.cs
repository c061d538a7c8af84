/*
 * Plays one level with and without reduced motion and checks that the camera move and the zoom
 * finish sooner, while the level flow reaches its states at the same times.
 */
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Tests.Data;

public class ReducedMotionTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_makes_the_camera_moves_in_a_fifth_of_their_time_and_the_level_flow_keeps_every_delay(bool reduced)
    {
        using var world = new EpisodeWorld();
        // Set before Open so that the opening camera move is covered too.
        MotionPreference.ReduceMotion = reduced;
        world.Open();
        var opening = Time.GameTime;
        var target = world.Levels.CurrentLevel!.CameraPosition;
        world.World.StepSeconds(0.45f);
        // At 0.45 s only the shortened move has arrived, yet painting starts 3 s after opening in
        // both cases, within two frames.
        var openedEarly = Vector3.Distance(world.Camera.Transform.Position, target) < 0.01f;
        var painting = world.StepUntil(LevelFlowState.Painting);

        world.PlayCurrentLevel();
        var complete = Time.GameTime;
        world.World.StepSeconds(0.3f);
        var zoomedOutEarly = MathF.Abs(world.Levels.SceneParent.LocalScale.X - 1f) < 0.001f;
        var waiting = world.StepUntil(LevelFlowState.WaitingForNext);

        Assert.Equal(reduced, openedEarly);
        Assert.Equal(reduced, zoomedOutEarly);
        Assert.Equal(opening + 3f, painting, 2 * Frame);
        Assert.Equal(complete + 1.2f, waiting, 2 * Frame);
    }
}
