namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>
/// Where the spray can put a stamp's centre on a step picture. The stamp point is clamped to the
/// canvas less 0.2 world units on the left and right, 0.6 at the top and −0.2 at the bottom, and
/// then raised by 0.4: every side ends 0.2 world units inside the canvas. With the level played at
/// a scale s, a world unit covers 100 / s picture pixels.
/// </summary>
internal static class SprayReach
{
    public const double MarginWorld = 0.2;

    public static (int Min, int Max) Range(int pictureSize, double scale)
    {
        var margin = MarginWorld * 100 / scale;
        return ((int)Math.Ceiling(margin), (int)Math.Floor(pictureSize - margin));
    }

    /// <summary>Centres on a grid that tiles the reachable area with the brush's footprint, edges included.</summary>
    public static IEnumerable<int> Grid(int pictureSize, double scale, int footprint)
    {
        var (min, max) = Range(pictureSize, scale);
        for (var c = min; c < max; c += footprint)
        {
            yield return c;
        }

        yield return max;
    }
}
