/*
 * Checks the pool of step cards: that cards carry over to the next level, that a card's stencil is
 * scaled for the screen, and that the aspect behind this scale is rounded independently of
 * culture. The first two tests play an episode world and read the cards from
 * LevelStepCanvasManager; the last calls LevelStepCanvas.ScreenAspect directly.
 */
using System.Globalization;
using Game.LevelSystem;

namespace ColvaneArt.Game.Tests;

public class StepCardTests
{
    [Fact]
    public void Each_step_has_a_card_and_the_cards_are_reused_from_the_next_level_on()
    {
        using var world = new EpisodeWorld().Open();
        var pool = EngineObject.FindObjectOfType<LevelStepCanvasManager>()!;
        Assert.Equal([0, 1, 2], pool.AllCards.Select(c => c.StepId));
        Assert.Same(pool.AllCards[0], pool.CurrentCanvas);

        world.PlayCurrentLevel();
        // ToList keeps a snapshot, since the pool's own list is read again after it has grown.
        var firstLevelCards = pool.AllCards.ToList();
        world.StepUntil(LevelFlowState.WaitingForNext);
        Assert.All(firstLevelCards, c => Assert.False(c.IsActive));
        world.Levels.NextLevel();

        Assert.Equal(4, world.Levels.CurrentLevel!.Steps.Count);
        Assert.Equal(4, pool.AllCards.Count);
        // The first level needs three cards and the second four, so the three old ones come first
        // and only one is added.
        Assert.Equal(firstLevelCards, pool.AllCards.Take(3));
        Assert.Equal([0, 1, 2, 3], pool.AllCards.Select(c => c.StepId));
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1536, 2048, 0.75f)]
    [InlineData(1170, 2532, 1f)]
    public void The_cards_stencil_grows_to_the_screens_aspect_on_screens_wider_than_0_56(int width, int height, float scale)
    {
        // The scale is the rounded aspect where that exceeds 0.56, otherwise 1. 1080 / 1920 is
        // 0.5625, which rounds to 0.56 and stays at 1; 1536 / 2048 gives 0.75; 1170 / 2532 gives
        // 0.46 and stays at 1.
        using var world = new EpisodeWorld(width: width, height: height).Open();
        var card = EngineObject.FindObjectOfType<LevelStepCanvasManager>()!.AllCards[0];
        world.StepUntil(LevelFlowState.Painting);

        Assert.Equal(scale, card._insideImage.Transform.LocalScale.X, 3);
        Assert.Equal(-1, card.StepId);
    }

    [Fact]
    public void The_aspect_is_rounded_to_two_decimals_whatever_the_culture()
    {
        // InvariantCulture is read-only, so a clone is changed. With a comma as separator,
        // rounding by way of culture-dependent text would give itself away.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = comma;
            using var world = new HeadlessWorld();
            world.SetScreen(1536, 2048);
            Assert.Equal(0.75f, LevelStepCanvas.ScreenAspect());
            world.SetScreen(1000, 1777);
            Assert.Equal(0.56f, LevelStepCanvas.ScreenAspect());
        }
        finally
        {
            // The culture belongs to the thread, which other tests may use next, so it is put back
            // even when an assertion fails.
            CultureInfo.CurrentCulture = before;
        }
    }
}
