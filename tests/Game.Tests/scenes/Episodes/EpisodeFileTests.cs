/*
 * Walks through each listed episode and checks that everything it refers to can be loaded and
 * parsed. The theory loads one episode by key, checks its wall, then goes level by level and step
 * by step through pictures, colours and patterns. Failures inside the loops name the exact place,
 * and the world's log is read last to catch errors that were logged without being thrown.
 */
using Game.LevelSystem;
using Game.PaintingSystem;
using Game.Scenes.Episodes;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// The committed episode files as the game itself reads them: the episode through
/// <see cref="EpisodeFile"/>, every step's two pictures through <see cref="LevelPictures"/>,
/// every offered pattern through the pattern catalogue, the wall through the resource tree.
/// </summary>
public class EpisodeFileTests
{
    [Theory]
    [InlineData("paris", 1)]
    [InlineData("miami", 2)]
    [InlineData("rio", 3)]
    [InlineData("moscow", 4)]
    [InlineData("londra", 5)]
    [InlineData("sydney", 6)]
    [InlineData("carnaval", 7)]
    public void The_game_reads_all_fifteen_levels_with_their_pictures_colours_and_patterns(string key, int episodeId)
    {
        using var world = new HeadlessWorld();
        var episode = EpisodeFile.Load(key);

        Assert.NotNull(episode);
        Assert.Equal((key, episodeId), (episode.Episode, episode.EpisodeId));
        // Compares the whole sequence, so the ids must run from 1 to 15 in file order, with no gap
        // or repeat.
        Assert.Equal(Enumerable.Range(1, 15), episode.Levels.Select(l => l.Id));
        var wall = Resources.Load<Texture2D>(episode.Wall.Sprite);
        Assert.NotNull(wall);
        // The file gives the wall's size in units of 100 pixels, so a texture 2000 pixels wide
        // must be listed as 20.
        Assert.Equal((episode.Wall.Width, episode.Wall.Height), (wall.Width / 100f, wall.Height / 100f));

        var patterns = new PatternController();
        foreach (var level in episode.Levels)
        {
            // With two pictures per step, a level therefore needs between 4 and 10 picture files.
            Assert.InRange(level.Steps.Count, 2, 5);
            for (var index = 0; index < level.Steps.Count; index++)
            {
                var step = level.Steps[index];
                var where = $"{key} L{level.Id} step {index}";
                // A step's id must equal its position in the list; the id is also what selects its
                // pictures below.
                Assert.Equal(index, step.StepId);
                foreach (var kind in new[] { LevelPictures.Layer, LevelPictures.Mask })
                {
                    var picture = LevelPictures.Load(episodeId, level.Id, step.StepId, kind);
                    Assert.True(picture is not null, $"{where}: no {kind} picture");
                    Assert.Equal(LevelPictures.Size, picture.Size);
                }

                var offers = new[] { step.RewardedPattern, step.MiddlePattern, step.SimPattern };
                // Seven colour texts per step: four of the step itself and one for each of the
                // three offered patterns.
                var colours = new[] { step.PaintableColor, step.BackgroundColor, step.CanvasColor, step.BackCanvasColor }.Concat(offers.Select(o => o.PaintingColor));
                Assert.All(colours, colour => Assert.True(Color.TryParseHex(colour, out _), $"{where}: \"{colour}\" is not a colour"));
                Assert.All(offers, offer => Assert.True(patterns.GetPatternById(offer.PatternId) is not null, $"{where}: pattern {offer.PatternId} is not in the catalogue"));
            }
        }

        // Selecting the messages makes a failure print the logged errors themselves.
        Assert.Empty(world.Log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Message));
    }
}
