namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>
/// Where the pictures hang on an episode's wall: two rows, filled column by column from the
/// left (level 1 top, level 2 below it, level 3 top of the next column, …). When the episode has
/// an odd number of levels, the last picture hangs alone in its column, centred between the rows,
/// as the episode's closing picture. The wall's centre is the world origin; positions are the
/// pictures' bottom-left corners in world units.
/// </summary>
public static class WallLayout
{
    public const int WidthPixels = 4400;
    public const int HeightPixels = 1400;
    public const int Columns = 8;
    public const double PictureWidth = 4.26;
    public const double PictureHeight = 5.44;
    public const double ColumnPitch = 5.1;
    public const double RowGap = 0.9;

    public static double Width => WidthPixels / 100.0;
    public static double Height => HeightPixels / 100.0;
    public static int Capacity => Columns * 2;

    public static (double X, double Y) PositionOf(int levelIndex, int levelCount)
    {
        var column = levelIndex / 2;
        var row = levelIndex % 2;
        var left = -(((Columns - 1) * ColumnPitch) + PictureWidth) / 2;
        var x = left + (column * ColumnPitch);
        var alone = levelIndex == levelCount - 1 && levelCount % 2 == 1;
        var y = alone ? -PictureHeight / 2 : row == 0 ? RowGap / 2 : -(RowGap / 2) - PictureHeight;
        return (Math.Round(x, 3), Math.Round(y, 3));
    }
}
