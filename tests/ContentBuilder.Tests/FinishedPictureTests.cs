namespace ColvaneArt.ContentBuilder.Tests;

public class FinishedPictureTests
{
    /// <summary>
    /// The finished picture has no hole inside its rounded backdrop: a hole would show the wall
    /// behind the picture. The band of two pixels along the backdrop's edge is its anti-aliasing.
    /// </summary>
    [Theory]
    [MemberData(nameof(EpisodeFiles.AllLevels), MemberType = typeof(EpisodeFiles))]
    public void The_layers_of_a_level_together_cover_the_whole_backdrop(string episode, int levelId)
    {
        var layers = EpisodeFiles.Level(episode, levelId).GetProperty("steps").EnumerateArray()
            .Select(step => Repo.Picture(step.GetProperty("layer").GetString()!))
            .ToList();
        var width = layers[0].Width;
        var holes = 0;
        var first = (X: 0, Y: 0);
        for (var y = 0; y < layers[0].Height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!Backdrop.Contains(x + 0.5, y + 0.5, inset: 2))
                {
                    continue;
                }

                var bare = layers.Aggregate(1.0, (open, layer) => open * (1 - (layer.Pixels[(((y * width) + x) * 4) + 3] / 255.0)));
                if (bare > 5 / 255.0)
                {
                    first = holes++ == 0 ? (x, y) : first;
                }
            }
        }

        Assert.True(holes == 0, $"{episode} L{levelId}: {holes} pixels inside the backdrop stay bare, the first at ({first.X}, {first.Y})");
    }
}
