/*
 * Simulates spraying each step with the smallest brush and asserts that the coverage counts as
 * complete. SmallestBrush decodes the brush pictures, SprayReach supplies the stamp centres for
 * the level's scale, and CoverageSimulator collects the stamps and gives the verdict. A layer with
 * too much paint near the canvas edge, beyond the clamped reach, fails here.
 */
using ColvaneArt.ContentBuilder.Imaging;

namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>Every step can be finished with the spray as the game lets it reach.</summary>
public class LevelCompletionTests
{
    /// <summary>The smallest brush the painting manager can pick, by footprint.</summary>
    private static (int Width, int Height) SmallestBrush()
    {
        var sizes = Directory.GetFiles(Repo.Resource("Brushes"), "*.png")
            .Select(p => PngFile.Decode(File.ReadAllBytes(p)))
            .Select(b => (b.Width, b.Height))
            .ToList();
        Assert.NotEmpty(sizes);
        // Halves are whole numbers, so a 65 × 65 brush ranks as 32 × 32, the same as a 64 × 64
        // one.
        return sizes.OrderBy(s => (s.Width / 2) * (s.Height / 2)).First();
    }

    [Theory]
    [MemberData(nameof(EpisodeFiles.AllSteps), MemberType = typeof(EpisodeFiles))]
    public void Every_step_can_be_painted_to_the_threshold_with_the_smallest_brush_inside_the_spray_reach(string episode, int levelId, int stepId)
    {
        var level = EpisodeFiles.Level(episode, levelId);
        // The step id serves as the index into the level's steps array.
        var step = level.GetProperty("steps")[stepId];
        var scale = level.GetProperty("scale").GetDouble();
        var layer = Repo.Picture(step.GetProperty("layer").GetString()!);
        var (brushWidth, brushHeight) = SmallestBrush();
        var simulator = new CoverageSimulator(layer);

        // The stride is twice the halved brush size, so an odd width of 65 moves by 64 and
        // neighbouring stamps leave no gap.
        foreach (var u in SprayReach.Grid(layer.Width, scale, 2 * (brushWidth / 2)))
        {
            foreach (var v in SprayReach.Grid(layer.Height, scale, 2 * (brushHeight / 2)))
            {
                simulator.Stamp(u, v, brushWidth, brushHeight);
            }
        }

        Assert.True(simulator.IsComplete, $"{episode} L{levelId} step {stepId}: only {simulator.Ratio:P2} of the red-weighted shape is reachable");
    }
}
