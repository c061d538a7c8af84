/*
 * Reads the level bar of the open world and compares its current element, colours, texts, episode
 * pictures and star animators with the player's progress. A save made by PlayerSaves sets how many
 * levels are finished, and the colours are read after a short wait because tweens lead to them.
 * The last test opens two worlds on one folder, so the second shows what the first saved.
 */
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Reveal;

public class LevelProgressUITests
{
    private static string ParisDone(int finished) => PlayerSaves.Returning(finished);

    /// <summary>
    /// Searches the scene at each use, so it finds the bar of whichever world is open at the time.
    /// </summary>
    private static LevelProgressUI Bar => EngineObject.FindObjectOfType<LevelProgressUI>()!;

    /// <summary>
    /// Single throws when a level has no element or more than one.
    /// </summary>
    private static Color ColourOf(LevelProgressUI bar, int levelId) => bar.Elements.Single(e => e.LevelId == levelId).Color;

    /// <summary>Colours reached by a tween, compared to a hundredth.</summary>
    private static void Same(Color expected, Color actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) + Math.Abs(expected.A - actual.A) < 0.01f,
            $"expected {expected}, got {actual}");

    [Fact]
    public void A_new_player_has_level_one_current_between_paris_and_miami()
    {
        using var world = new EpisodeWorld().Open();
        world.World.StepSeconds(0.3f);
        var bar = Bar;
        Assert.Equal(15, bar.Elements.Count);
        Assert.Equal(1, bar.CurrentElement!.LevelId);
        Same(UiPalette.Sun, ColourOf(bar, 1));
        Same(UiPalette.InkSoft, ColourOf(bar, 2));
        Assert.Equal("level 1", bar._levelIdText!.Value);
        Assert.Same(bar._parisSprite, bar._currentEpisodeImage!.Sprite);
        Assert.Same(bar._miamiSprite, bar._targetEpisodeImage!.Sprite);
        Assert.True(bar._targetEpisodeImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_the_last_episode_the_next_picture_is_hidden()
    {
        using var world = new EpisodeWorld().Open(VexaScene.Game_Carnaval);
        Assert.Same(Bar._carnavalSprite, Bar._currentEpisodeImage!.Sprite);
        // Carnaval has no episode after it, so the target picture is switched off as a whole
        // object.
        Assert.False(Bar._targetEpisodeImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Finishing_level_nine_moves_the_bar_on_and_lights_the_tenth_star_once_and_a_later_visit_shows_it_lit_without_animation()
    {
        var folder = Directory.CreateTempSubdirectory("colvane-levelbar-").FullName;
        try
        {
            // Eight finished levels make level nine the current one, so a single played level
            // reaches the tenth star.
            using (var world = new EpisodeWorld(folder).WithSave(ParisDone(8)).Open())
            {
                // The same bar object is read before and after play, which shows that it updates
                // in place.
                var bar = Bar;
                Assert.Equal(9, bar.CurrentElement!.LevelId);
                Assert.False(bar._level10Animator!.Enabled);
                Same(UiPalette.InkSoft, bar._level10StarImage!.Color);

                world.PressPlay();
                world.PlayCurrentLevel();
                world.StepUntil(LevelFlowState.WaitingForNext);
                // Lets the colour tweens and the star's pop finish before they are compared.
                world.World.StepSeconds(0.6f);
                Assert.Equal(10, bar.CurrentElement!.LevelId);
                Same(UiPalette.Go, ColourOf(bar, 9));
                Same(UiPalette.Sun, ColourOf(bar, 10));
                Assert.Equal("level 10", bar._levelIdText!.Value);
                Assert.True(bar._level10Animator.Enabled);
                Assert.Equal("Pop", bar._level10Animator.CurrentStateName);
                Same(Color.White, bar._level10StarImage.Color);
                // Only the tenth star may react; the fifteenth stays still.
                Assert.False(bar._level15Animator!.Enabled);
            }

            // No save is given here, so the progress comes from what the first world wrote. The
            // world is disposed at the end of the try block, before the folder is deleted.
            using var again = new EpisodeWorld(folder).Open();
            Same(Color.White, Bar._level10StarImage!.Color);
            // A lit star with a disabled animator shows that the white was set directly and not
            // played.
            Assert.False(Bar._level10Animator!.Enabled);
            Same(UiPalette.InkSoft, Bar._level15StarImage!.Color);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
