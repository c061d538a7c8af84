/*
 * Reads the Layer and Mask pictures named by each step of the episode files and checks them pixel
 * by pixel. Both theories scan the whole picture first and assert afterwards, so a failure reports
 * a count or a position instead of stopping without one. Pixels are four bytes each, red first and
 * alpha last.
 */
namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>Each step's Layer and Mask pictures: paint where the shape is, the sheet everywhere else, nothing outside the backdrop.</summary>
public class LayerPictureTests
{
    /// <summary>Nothing is painted outside the picture's rounded backdrop (one pixel of anti-aliasing aside).</summary>
    [Theory]
    [MemberData(nameof(EpisodeFiles.AllSteps), MemberType = typeof(EpisodeFiles))]
    public void Every_layer_stays_inside_the_backdrop(string episode, int levelId, int stepId)
    {
        var layer = Repo.Picture(EpisodeFiles.Step(episode, levelId, stepId).GetProperty("layer").GetString()!);
        var outside = 0;
        var first = (X: 0, Y: 0);
        for (var y = 0; y < layer.Height; y++)
        {
            for (var x = 0; x < layer.Width; x++)
            {
                // Tests the pixel's centre, hence the added 0.5; the negative inset widens the
                // backdrop by 1.5 pixels.
                if (layer.Pixels[(((y * layer.Width) + x) * 4) + 3] != 0 && !Backdrop.Contains(x + 0.5, y + 0.5, inset: -1.5))
                {
                    // The increment returns the old count, so the position is stored for the first
                    // stray pixel only.
                    first = outside++ == 0 ? (x, y) : first;
                }
            }
        }

        Assert.True(outside == 0, $"{episode} L{levelId} step {stepId}: {outside} pixels painted outside the backdrop, the first at ({first.X}, {first.Y})");
    }

    [Theory]
    [MemberData(nameof(EpisodeFiles.AllSteps), MemberType = typeof(EpisodeFiles))]
    public void Every_layer_has_paint_and_its_mask_is_the_rest_of_the_sheet(string episode, int levelId, int stepId)
    {
        var step = EpisodeFiles.Step(episode, levelId, stepId);
        var layer = Repo.Picture(step.GetProperty("layer").GetString()!);
        var mask = Repo.Picture(step.GetProperty("mask").GetString()!);

        // The loop below reads both pictures with one index, so their sizes must agree first.
        Assert.Equal((426, 544), (layer.Width, layer.Height));
        Assert.Equal((426, 544), (mask.Width, mask.Height));
        var simulator = new CoverageSimulator(layer);
        Assert.True(simulator.TotalRed > 0, "the layer has no red-weighted paintable pixel");
        var notSheet = -1;
        var notFullRed = -1;
        // Runs until both kinds of mismatch have been found or the pixels end; -1 means none so
        // far.
        for (var i = 0; i < layer.Width * layer.Height && (notSheet < 0 || notFullRed < 0); i++)
        {
            var a = layer.Pixels[(i * 4) + 3];
            // The two alphas must add up to 255: a layer edge of 200 needs a mask of 55.
            if (notSheet < 0 && mask.Pixels[(i * 4) + 3] != 255 - a)
            {
                notSheet = i;
            }

            // Red must be full even where alpha is low, so a faint edge pixel with alpha 10 still
            // needs red 255.
            if (notFullRed < 0 && a != 0 && layer.Pixels[i * 4] != 255)
            {
                notFullRed = i;
            }
        }

        Assert.True(notSheet < 0, $"the mask's alpha is not 255 less the layer's at pixel {notSheet}");
        Assert.True(notFullRed < 0, $"a visible layer pixel has red below 255 at pixel {notFullRed}");
    }
}
