/*
 * Follows the alpha of the wall's sprites through one level: 1 before play, 0 while painting, 1
 * again at the end. The finished pictures are gathered once, before play is pressed, so the same
 * renderers are compared each time and the new picture is checked apart from them.
 */
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Tests.Reveal;

/// <summary>The other pictures of the wall while a level is played.</summary>
public class WallFocusTests
{
    [Fact]
    public void The_wall_s_other_pictures_fade_while_a_level_is_played_and_come_back_with_the_new_one_when_it_ends()
    {
        using var world = new EpisodeWorld(width: 540, height: 960).WithSave(PlayerSaves.Returning(parisDone: 3)).Open();
        world.World.StepSeconds(0.5f);
        var finished = Pictures(world);
        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(finished);
        Assert.All(finished, p => Assert.Equal(1f, p.Color.A));

        world.PressPlay();
        world.StepUntil(LevelFlowState.Painting);
        Assert.All(finished, p => Assert.Equal(0f, p.Color.A));
        // Kept now so that the last check looks at this level, whatever CurrentLevel is by then.
        var played = world.Levels.CurrentLevel!;

        world.PlayCurrentLevel();
        world.StepUntil(LevelFlowState.WaitingForNext);
        Assert.All(finished, p => Assert.Equal(1f, p.Color.A));
        var newPicture = played.GetComponentsInChildren<SpriteRenderer>().Where(r => r.SortingOrder >= 0).ToList();
        Assert.NotEmpty(newPicture);
        Assert.All(newPicture, p => Assert.Equal(1f, p.Color.A));
    }

    /// <summary>The layers of the pictures that hang finished on the wall.</summary>
    private static List<SpriteRenderer> Pictures(EpisodeWorld world) =>
        world.Levels.SceneParent.GetComponentsInChildren<SpriteRenderer>().Where(r => r.SortingOrder >= 0).ToList();
}
