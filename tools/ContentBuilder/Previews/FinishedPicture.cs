using ColvaneArt.ContentBuilder.Imaging;
using ColvaneArt.ContentBuilder.Levels;

namespace ColvaneArt.ContentBuilder.Previews;

/// <summary>A level as it stands once painted: every layer in its paintable colour, in painting order.</summary>
public static class FinishedPicture
{
    public static Rgba Compose(LevelData level, IReadOnlyList<byte[]> coverage)
    {
        var width = LevelPictures.Width;
        var height = LevelPictures.Height;
        var r = new double[width * height];
        var g = new double[width * height];
        var b = new double[width * height];
        var a = new double[width * height];
        for (var layer = 0; layer < coverage.Count; layer++)
        {
            var color = level.Steps[layer].PaintableColor;
            double cr = (color >> 24) / 255.0, cg = ((color >> 16) & 0xFF) / 255.0, cb = ((color >> 8) & 0xFF) / 255.0, ca = (color & 0xFF) / 255.0;
            var alpha = coverage[layer];
            for (var i = 0; i < alpha.Length; i++)
            {
                var s = alpha[i] / 255.0 * ca;
                // Besides saving work, this avoids dividing 0 by 0 below, since outA would be 0
                // where nothing has been painted yet.
                if (s == 0)
                {
                    continue;
                }

                var keep = 1 - s;
                var outA = s + (a[i] * keep);
                // Source-over blending, divided by outA to get back to straight colour. Red 1 at s
                // 0.5 over opaque red 0 gives outA 1 and red 0.5.
                r[i] = ((cr * s) + (r[i] * a[i] * keep)) / outA;
                g[i] = ((cg * s) + (g[i] * a[i] * keep)) / outA;
                b[i] = ((cb * s) + (b[i] * a[i] * keep)) / outA;
                a[i] = outA;
            }
        }

        var image = new Rgba(width, height);
        for (var i = 0; i < a.Length; i++)
        {
            image.Pixels[i * 4] = ToByte(r[i]);
            image.Pixels[i * 4 + 1] = ToByte(g[i]);
            image.Pixels[i * 4 + 2] = ToByte(b[i]);
            image.Pixels[i * 4 + 3] = ToByte(a[i]);
        }

        return image;
    }

    private static byte ToByte(double value) => (byte)Math.Round(Math.Clamp(value, 0, 1) * 255);
}
