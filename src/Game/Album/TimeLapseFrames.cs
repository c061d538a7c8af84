namespace ColvaneArt.Game.Album;

/// <summary>The frames of a replay at a steady rate from its start to its end, cut to an even size (video encoders need one).</summary>
public static class TimeLapseFrames
{
    public static int CountOf(ReplayRenderer renderer, int framesPerSecond) => (int)MathF.Ceiling(renderer.Timeline.Duration * framesPerSecond) + 1;

    /// <summary>Each frame is drawn when it is asked for and is only good until the next one is.</summary>
    public static IEnumerable<PicturePixels> Of(ReplayRenderer renderer, int framesPerSecond)
    {
        var count = CountOf(renderer, framesPerSecond);
        var width = renderer.Width & ~1;
        var height = renderer.Height & ~1;
        var even = width == renderer.Width && height == renderer.Height ? null : new PicturePixels(width, height);
        for (var i = 0; i < count; i++)
        {
            renderer.Render(Math.Min(renderer.Timeline.Duration, (float)i / framesPerSecond));
            if (even is null)
            {
                yield return renderer.Frame;
                continue;
            }

            for (var y = 0; y < height; y++)
            {
                renderer.Frame.Pixels.AsSpan(y * renderer.Width * 4, width * 4).CopyTo(even.Pixels.AsSpan(y * width * 4));
            }

            yield return even;
        }
    }
}
