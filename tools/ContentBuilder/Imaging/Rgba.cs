namespace ColvaneArt.ContentBuilder.Imaging;

/// <summary>An image as straight (not premultiplied) RGBA bytes, rows from the top.</summary>
public sealed class Rgba
{
    public Rgba(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>White everywhere, with the given coverage (one byte per pixel) as alpha.</summary>
    public static Rgba WhiteWithAlpha(int width, int height, byte[] alpha)
    {
        var image = new Rgba(width, height);
        for (var i = 0; i < alpha.Length; i++)
        {
            if (alpha[i] == 0)
            {
                continue;
            }

            image.Pixels[i * 4] = 255;
            image.Pixels[i * 4 + 1] = 255;
            image.Pixels[i * 4 + 2] = 255;
            image.Pixels[i * 4 + 3] = alpha[i];
        }

        return image;
    }
}
