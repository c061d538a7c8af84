namespace ColvaneArt.Benchmarks.Frames;

/// <summary>The pictures of the frame benchmarks, the same bytes for the engine and for raw raylib (RGBA8, rows bottom first).</summary>
internal static class BenchArt
{
    public const int AtlasSize = 256;
    public const int Cell = 32;
    public const int PictureWidth = 440;
    public const int PictureHeight = 340;
    public const int BrushSize = 64;

    /// <summary>An atlas of 8 × 8 coloured tiles of 32 pixels.</summary>
    public static byte[] Atlas() => Pixels(AtlasSize, AtlasSize, (x, y) =>
    {
        var tile = x / Cell + y / Cell * 8;
        var edge = x % Cell is 0 or 31 || y % Cell is 0 or 31;
        return edge ? ((byte)0, (byte)0, (byte)0, (byte)0) : ((byte)(40 + tile * 3), (byte)(255 - tile * 3), (byte)(120 + tile), (byte)255);
    });

    public static byte[] Picture() => Pixels(PictureWidth, PictureHeight, (x, y) => (240, (byte)(90 + y * 150 / PictureHeight), 80, 255));

    public static byte[] Brush() => Pixels(BrushSize, BrushSize, (x, y) =>
    {
        var c = (BrushSize - 1) / 2f;
        var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (BrushSize / 2f);
        return (255, 255, 255, (byte)(Math.Clamp((0.9f - d) * 8f, 0f, 1f) * 255));
    });

    /// <summary>Where the i-th of n sprites stands, in screen pixels of a 540 × 960 screen (y up), and its tile.</summary>
    public static (float X, float Y, int Tile) SpriteAt(int i) =>
        (20 + i * 37 % 500, 380 + i * 53 % 560, i % 64);

    /// <summary>Where the i-th mask stamp lies on the picture, in screen pixels (y up), and its turn in degrees.</summary>
    public static (float X, float Y, float Degrees) StampAt(int i) =>
        (50 + i * 71 % PictureWidth, 20 + i * 43 % PictureHeight, i * 37 % 360);

    private static byte[] Pixels(int w, int h, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var bytes = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                var i = (y * w + x) * 4;
                (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (r, g, b, a);
            }
        }

        return bytes;
    }
}
