using ColvaneArt.ContentBuilder.Imaging;

namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>
/// The game's coverage rule for one step: a stamp of a w × h brush at a texture pixel covers the
/// 2·floor(w/2) × 2·floor(h/2) rectangle around it; coverage is the red channel summed over
/// covered pixels whose alpha is not 0, divided by the same sum over the whole layer picture.
/// Texture coordinates have y up (row 0 of the PNG is the top, texture y = height − 1 − row).
/// </summary>
internal sealed class CoverageSimulator
{
    public static readonly double Threshold = 0.99f;

    private readonly Rgba _layer;
    private readonly bool[] _covered;

    public CoverageSimulator(Rgba layer)
    {
        _layer = layer;
        _covered = new bool[layer.Width * layer.Height];
        for (var y = 0; y < layer.Height; y++)
        {
            for (var x = 0; x < layer.Width; x++)
            {
                TotalRed += Red(x, y);
            }
        }
    }

    public double TotalRed { get; }
    public double CoveredRed { get; private set; }
    public int CoveredPixels { get; private set; }
    public double Ratio => CoveredRed / TotalRed;
    public bool IsComplete => Ratio >= Threshold;

    public void Stamp(int u, int v, int brushWidth, int brushHeight)
    {
        var hw = brushWidth / 2;
        var hh = brushHeight / 2;
        for (var i = -hw; i < hw; i++)
        {
            for (var j = -hh; j < hh; j++)
            {
                var x = u + i;
                var y = v + j;
                if (x < 0 || y < 0 || x >= _layer.Width || y >= _layer.Height || _covered[(y * _layer.Width) + x])
                {
                    continue;
                }

                _covered[(y * _layer.Width) + x] = true;
                CoveredPixels++;
                CoveredRed += Red(x, y);
            }
        }
    }

    /// <summary>Red (0–1) of the texture pixel, 0 where the pixel is fully transparent.</summary>
    private double Red(int x, int textureY)
    {
        var row = _layer.Height - 1 - textureY;
        var index = ((row * _layer.Width) + x) * 4;
        return _layer.Pixels[index + 3] == 0 ? 0 : _layer.Pixels[index] / 255.0;
    }
}
