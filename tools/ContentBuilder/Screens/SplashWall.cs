using ColvaneArt.ContentBuilder.Imaging;

namespace ColvaneArt.ContentBuilder.Screens;

/// <summary>
/// The wall behind the start and opening screens: the middle of the Paris wall, cut to the portrait
/// the splash shows it in (1440 × 2340, the canvas's cover at every supported aspect) at the wall's
/// own height. The splash then decodes and uploads only what it shows, not the whole wall.
/// </summary>
public static class SplashWall
{
    public const string Source = "Walls/paris.svg";
    public const string Output = "Screens/SplashWall.png";

    /// <summary>The shape the splash gives the wall (its width over its height), as the game's splash art sets it.</summary>
    private const double Aspect = 1440.0 / 2340.0;

    /// <summary>The middle columns of <paramref name="wall"/>, as many as its height gives at the splash's shape.</summary>
    public static Rgba Cut(Rgba wall)
    {
        var width = Math.Min(wall.Width, (int)Math.Round(wall.Height * Aspect));
        var left = (wall.Width - width) / 2;
        var cut = new Rgba(width, wall.Height);
        for (var y = 0; y < wall.Height; y++)
        {
            Array.Copy(wall.Pixels, ((y * wall.Width) + left) * 4, cut.Pixels, y * width * 4, width * 4);
        }

        return cut;
    }
}
