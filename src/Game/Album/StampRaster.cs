namespace ColvaneArt.Game.Album;

/// <summary>
/// Where stamps have uncovered a layer, one byte a pixel (255 uncovered): each stamp is its brush's
/// shape, turned about its centre, whole where the brush's alpha is above the mask's cut-off, as
/// the stamp's sprite mask reveals paint. A brush the content no longer has is a disc of its size.
/// </summary>
public sealed class StampRaster
{
    /// <summary>The sprite mask's alpha cut-off, in bytes (0.2).</summary>
    public const int Cutoff = 51;

    private readonly IReadOnlyList<Vector2Int> _sizes;
    private readonly IReadOnlyList<Texture2D?> _brushes;

    public StampRaster(int width, int height, IReadOnlyList<Vector2Int> sizes, IReadOnlyList<Texture2D?> brushes)
    {
        Width = width;
        Height = height;
        _sizes = sizes;
        _brushes = brushes;
        Revealed = new byte[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Revealed { get; }

    public void Clear() => Array.Clear(Revealed);

    public void Stamp(AlbumStamp stamp)
    {
        var size = stamp.Brush < _sizes.Count ? _sizes[stamp.Brush] : new Vector2Int(64, 64);
        var brush = stamp.Brush < _brushes.Count && _brushes[stamp.Brush] is { } b && b.Width == size.X && b.Height == size.Y ? b : null;
        ReadOnlySpan<byte> texels = brush is null ? default : brush.GetPixelData();
        var angle = -stamp.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var reach = (int)MathF.Ceiling(MathF.Sqrt(size.X * size.X + size.Y * size.Y) * 0.5f);
        var halfX = size.X * 0.5f;
        var halfY = size.Y * 0.5f;
        for (var y = Math.Max(0, stamp.Y - reach); y < Math.Min(Height, stamp.Y + reach); y++)
        {
            for (var x = Math.Max(0, stamp.X - reach); x < Math.Min(Width, stamp.X + reach); x++)
            {
                var dx = x + 0.5f - stamp.X;
                var dy = y + 0.5f - stamp.Y;
                var u = dx * cos - dy * sin + halfX;
                var v = dx * sin + dy * cos + halfY;
                if (u < 0f || v < 0f || u >= size.X || v >= size.Y)
                {
                    continue;
                }

                var inside = brush is null
                    ? (u - halfX) * (u - halfX) / (halfX * halfX) + (v - halfY) * (v - halfY) / (halfY * halfY) <= 1f
                    : texels[(((int)v * size.X) + (int)u) * 4 + 3] > Cutoff;
                if (inside)
                {
                    Revealed[y * Width + x] = 255;
                }
            }
        }
    }
}
