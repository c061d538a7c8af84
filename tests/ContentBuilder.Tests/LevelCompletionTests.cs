using ColvaneArt.ContentBuilder.Imaging;

namespace ColvaneArt.ContentBuilder.Tests;

public class LevelCompletionTests
{
    public static TheoryData<string, int, int> AllSteps()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (episode, level, step) in EpisodeFiles.Steps())
        {
            data.Add(episode, level.GetProperty("id").GetInt32(), step.GetProperty("stepId").GetInt32());
        }

        return data;
    }

    /// <summary>The smallest brush the painting manager can pick, by footprint.</summary>
    private static (int Width, int Height) SmallestBrush()
    {
        var sizes = Directory.GetFiles(Repo.Resource("Brushes"), "*.png")
            .Select(p => PngFile.Decode(File.ReadAllBytes(p)))
            .Select(b => (b.Width, b.Height))
            .ToList();
        Assert.NotEmpty(sizes);
        return sizes.OrderBy(s => (s.Width / 2) * (s.Height / 2)).First();
    }

    [Theory]
    [MemberData(nameof(AllSteps))]
    public void Every_step_can_be_painted_to_the_threshold_with_the_smallest_brush_inside_the_spray_reach(string episode, int levelId, int stepId)
    {
        var level = EpisodeFiles.Level(episode, levelId);
        var step = level.GetProperty("steps")[stepId];
        var scale = level.GetProperty("scale").GetDouble();
        var layer = PngFile.Decode(File.ReadAllBytes(Repo.Resource(step.GetProperty("layer").GetString()! + ".png")));
        var (brushWidth, brushHeight) = SmallestBrush();
        var simulator = new CoverageSimulator(layer);

        foreach (var u in SprayReach.Grid(layer.Width, scale, 2 * (brushWidth / 2)))
        {
            foreach (var v in SprayReach.Grid(layer.Height, scale, 2 * (brushHeight / 2)))
            {
                simulator.Stamp(u, v, brushWidth, brushHeight);
            }
        }

        Assert.True(simulator.IsComplete, $"{episode} L{levelId} step {stepId}: only {simulator.Ratio:P2} of the red-weighted shape is reachable");
    }

    /// <summary>Nothing is painted outside the picture's rounded backdrop (one pixel of anti-aliasing aside).</summary>
    [Theory]
    [MemberData(nameof(AllSteps))]
    public void Every_layer_stays_inside_the_backdrop(string episode, int levelId, int stepId)
    {
        var layer = PngFile.Decode(File.ReadAllBytes(Repo.Resource(EpisodeFiles.Step(episode, levelId, stepId).GetProperty("layer").GetString()! + ".png")));
        var outside = 0;
        var first = (X: 0, Y: 0);
        for (var y = 0; y < layer.Height; y++)
        {
            for (var x = 0; x < layer.Width; x++)
            {
                if (layer.Pixels[(((y * layer.Width) + x) * 4) + 3] != 0 && !Backdrop.Contains(x + 0.5, y + 0.5, inset: -1.5))
                {
                    first = outside++ == 0 ? (x, y) : first;
                }
            }
        }

        Assert.True(outside == 0, $"{episode} L{levelId} step {stepId}: {outside} pixels painted outside the backdrop, the first at ({first.X}, {first.Y})");
    }

    [Theory]
    [MemberData(nameof(AllSteps))]
    public void Every_layer_has_paint_and_its_mask_is_the_rest_of_the_sheet(string episode, int levelId, int stepId)
    {
        var step = EpisodeFiles.Step(episode, levelId, stepId);
        var layer = PngFile.Decode(File.ReadAllBytes(Repo.Resource(step.GetProperty("layer").GetString()! + ".png")));
        var mask = PngFile.Decode(File.ReadAllBytes(Repo.Resource(step.GetProperty("mask").GetString()! + ".png")));

        Assert.Equal((426, 544), (layer.Width, layer.Height));
        Assert.Equal((426, 544), (mask.Width, mask.Height));
        var simulator = new CoverageSimulator(layer);
        Assert.True(simulator.TotalRed > 0, "the layer has no red-weighted paintable pixel");
        for (var i = 0; i < layer.Width * layer.Height; i++)
        {
            var a = layer.Pixels[(i * 4) + 3];
            Assert.Equal(255 - a, mask.Pixels[(i * 4) + 3]);
            if (a != 0)
            {
                Assert.Equal(255, layer.Pixels[i * 4]);
            }
        }
    }

    public static TheoryData<string, int> AllLevels()
    {
        var data = new TheoryData<string, int>();
        foreach (var (episode, level) in EpisodeFiles.Levels())
        {
            data.Add(episode, level.GetProperty("id").GetInt32());
        }

        return data;
    }

    /// <summary>
    /// The finished picture has no hole inside its rounded backdrop: a hole would show the wall
    /// behind the picture. The band of two pixels along the backdrop's edge is its anti-aliasing.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_layers_of_a_level_together_cover_the_whole_backdrop(string episode, int levelId)
    {
        var layers = EpisodeFiles.Level(episode, levelId).GetProperty("steps").EnumerateArray()
            .Select(step => PngFile.Decode(File.ReadAllBytes(Repo.Resource(step.GetProperty("layer").GetString()! + ".png"))))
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
