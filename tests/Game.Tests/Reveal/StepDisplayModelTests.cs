/*
 * Plays one level through and checks the step counter at each stage: inactive before painting,
 * then matching the step in text and slider, recoloured while the last paper waits, and inactive
 * again once the level is complete.
 */
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Reveal;

public class StepDisplayModelTests
{
    /// <summary>
    /// The counter's object starts inactive, so a search that skips inactive objects would not find
    /// it here.
    /// </summary>
    private static StepDisplayModel Display => EngineObject.FindObjectOfType<StepDisplayModel>(includeInactive: true)!;

    [Fact]
    public void The_counter_pops_in_at_the_first_step_moves_on_with_each_step_flourishes_at_the_last_and_leaves_with_the_level()
    {
        using var world = new EpisodeWorld().Open();
        var display = Display;
        var steps = world.Levels.CurrentLevel!.Steps.Count;
        Assert.False(display.GameObject.ActiveSelf);

        for (var step = 1; step <= steps; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            world.World.StepSeconds(0.9f);
            Assert.True(display.GameObject.ActiveSelf);
            Assert.Equal($"{step}/{steps}", display._stepText!.Value);
            // The slider holds the share of steps reached, counting the current one: step 1 of 3
            // gives 0.333.
            Assert.Equal(step / (float)steps, display._slider!.GetValue(), 3);
            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
            if (step == steps)
            {
                world.World.StepSeconds(0.6f);
                Assert.Equal(UiPalette.Go, display._successImage!.Color);
                // The last paper waits for the player's pull; without it the wait for
                // LevelComplete below would not end.
                world.PeelPaper();
            }
        }

        world.StepUntil(LevelFlowState.LevelComplete);
        world.World.StepSeconds(0.5f);
        Assert.False(display.GameObject.ActiveSelf);
    }
}
