namespace ColvaneArt.Game.Album;

/// <summary>
/// Draws a level's picture on the processor: each step's layer in its paint, in step order, as the
/// wall shows the finished level; and the outline of a picture not painted yet, the edges of its
/// layers in one ink, as a colouring book shows it.
/// </summary>
public static class PictureComposer
{
    /// <summary>The finished picture, transparent where no layer lies.</summary>
    public static PicturePixels Compose(IReadOnlyList<PictureLayer> layers, IReadOnlyList<LayerPaint> paints)
    {
        var (width, height) = SizeOf(layers);
        var picture = new PicturePixels(width, height);
        for (var i = 0; i < layers.Count; i++)
        {
            picture.Lay(layers[i].Shape, paints[i]);
        }

        return picture;
    }

    /// <summary>
    /// The edges of every layer, <paramref name="thickness"/> pixels wide, in <paramref name="ink"/>
    /// on <paramref name="paper"/>: a pixel is on an edge when its layer covers it and a pixel within
    /// reach does not (the picture's own border counts as an edge too).
    /// </summary>
    public static PicturePixels Outline(IReadOnlyList<PictureLayer> layers, Color ink, Color paper, int thickness = 2)
    {
        var (width, height) = SizeOf(layers);
        var picture = new PicturePixels(width, height);
        picture.Fill(paper);
        var edge = new byte[width * height];
        foreach (var layer in layers)
        {
            var alpha = layer.Shape.GetPixelData();
            var w = layer.Shape.Width;
            var h = layer.Shape.Height;
            for (var y = 0; y < Math.Min(h, height); y++)
            {
                for (var x = 0; x < Math.Min(w, width); x++)
                {
                    if (!Covered(alpha, w, h, x, y))
                    {
                        continue;
                    }

                    for (var d = 1; d <= thickness && edge[y * width + x] == 0; d++)
                    {
                        if (!Covered(alpha, w, h, x - d, y) || !Covered(alpha, w, h, x + d, y) || !Covered(alpha, w, h, x, y - d) || !Covered(alpha, w, h, x, y + d))
                        {
                            edge[y * width + x] = 255;
                        }
                    }
                }
            }
        }

        picture.LayColor(ink, (x, y) => edge[y * width + x]);
        return picture;
    }

    private static bool Covered(ReadOnlySpan<byte> rgba, int width, int height, int x, int y) =>
        x >= 0 && y >= 0 && x < width && y < height && rgba[(y * width + x) * 4 + 3] > 127;

    private static (int Width, int Height) SizeOf(IReadOnlyList<PictureLayer> layers) =>
        layers.Count == 0 ? (1, 1) : (layers.Max(l => l.Shape.Width), layers.Max(l => l.Shape.Height));
}
