/*
 * Holds the committed episodes to limits on layer size and on the number of layers per level. The
 * first theory measures the layer picture of one step at a time through LayerShape against the
 * SprayComfort limits. The second reads only the step counts of an episode, in file order.
 */
namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>Every layer is comfortable to spray, and each episode starts simple and grows.</summary>
public class DifficultyTests
{
    [Theory]
    [MemberData(nameof(EpisodeFiles.AllSteps), MemberType = typeof(EpisodeFiles))]
    public void Every_layer_is_large_enough_and_mostly_wider_than_a_hairline(string episode, int levelId, int stepId)
    {
        var layer = Repo.Picture(EpisodeFiles.Step(episode, levelId, stepId).GetProperty("layer").GetString()!);
        // The index counts pixels row by row, four bytes each; a pixel with any alpha above 0
        // belongs to the shape, however faint.
        var shape = new LayerShape(layer.Width, layer.Height, i => layer.Pixels[(i * 4) + 3] > 0);
        var where = $"{episode} L{levelId} step {stepId}";

        Assert.True(shape.AreaShare >= SprayComfort.MinimumAreaShare, $"{where}: covers {shape.AreaShare:P2} of the sheet, below {SprayComfort.MinimumAreaShare:P1}");
        var narrow = shape.NarrowShare(SprayComfort.NarrowPartWidth);
        Assert.True(narrow <= SprayComfort.MaximumNarrowShare, $"{where}: {narrow:P1} of the layer is narrower than {SprayComfort.NarrowPartWidth} px");
    }

    [Theory]
    [MemberData(nameof(EpisodeFiles.AllEpisodes), MemberType = typeof(EpisodeFiles))]
    public void An_episode_opens_with_few_layers_and_closes_with_more(string episode)
    {
        var steps = EpisodeFiles.Load(episode).GetProperty("levels").EnumerateArray().Select(l => l.GetProperty("steps").GetArrayLength()).ToList();

        // The exact count keeps the opening and closing groups below from overlapping.
        Assert.Equal(15, steps.Count);
        Assert.All(steps, count => Assert.InRange(count, 2, 5));
        Assert.True(steps[0] <= 3, $"{episode}: the first level has {steps[0]} layers");
        Assert.All(steps.Take(4), count => Assert.True(count <= 4, $"{episode}: the first four levels have [{string.Join(", ", steps.Take(4))}] layers"));
        Assert.All(steps.TakeLast(5), count => Assert.True(count >= 4, $"{episode}: the last five levels have [{string.Join(", ", steps.TakeLast(5))}] layers"));
        // The limits above still allow a flat episode: 3, 4, 4, 4, 5 at the start and five 4s at
        // the end both average 4, which fails here.
        Assert.True(steps.Take(5).Average() < steps.TakeLast(5).Average(), $"{episode}: layers per level [{string.Join(", ", steps)}] do not grow");
    }
}
