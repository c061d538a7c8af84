using ColvaneArt.ContentBuilder.Imaging;
using ColvaneArt.ContentBuilder.Levels;

namespace ColvaneArt.ContentBuilder.Previews;

/// <summary>An episode's wall with every level's finished picture hung where the scene hangs it, at half size.</summary>
public static class ContactSheet
{
    public const double Scale = 0.5;

    /// <summary>Hangs the pictures on <paramref name="wall"/>, which is already drawn at this sheet's scale.</summary>
    public static Rgba Compose(Rgba wall, IEnumerable<(LevelData Level, Rgba Picture)> pictures)
    {
        var width = wall.Width;
        var height = wall.Height;
        using var canvas = new RgbaCanvas(width, height);
        canvas.Draw(wall, 0, 0, width, height);
        var pixelsPerUnit = 100 * Scale;
        foreach (var (level, picture) in pictures)
        {
            var x = (level.X + (WallLayout.Width / 2)) * pixelsPerUnit;
            var top = ((WallLayout.Height / 2) - (level.Y + WallLayout.PictureHeight)) * pixelsPerUnit;
            canvas.Draw(picture, (float)x, (float)top, (float)(picture.Width * Scale), (float)(picture.Height * Scale));
        }

        return canvas.ToRgba();
    }
}
