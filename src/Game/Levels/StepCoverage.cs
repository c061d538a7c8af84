namespace ColvaneArt.Game.Levels;

/// <summary>
/// How much of a layer picture brush stamps have covered, weighted by the picture's red channel:
/// every distinct pixel a stamp's rectangle covers counts its red value when its alpha is not 0,
/// and the coverage is that sum over the red of every pixel whose alpha is not 0. The sums are
/// kept in whole units of 1/255 and grown by each stamp's newly covered pixels only, so a stamp
/// costs the size of its rectangle in 64-pixel words, not the size of what is already painted,
/// and the ratio is the one a full re-sum of the covered pixels would give.
/// </summary>
public sealed class StepCoverage
{
    /// <summary>The single-precision 0.99 widened to double (0.9900000095367432), as the completion test compares.</summary>
    public static readonly double Threshold = 0.99f;

    private readonly int _width;
    private readonly int _height;
    private readonly int _wordsPerRow;
    private readonly byte[] _weight;
    private readonly ulong[] _painted;
    private long _coveredRed;

    /// <summary>Reads the weights of <paramref name="layer"/>: its red where alpha is not 0.</summary>
    public StepCoverage(Texture2D layer)
    {
        _width = layer.Width;
        _height = layer.Height;
        _wordsPerRow = (_width + 63) / 64;
        _weight = new byte[_width * _height];
        _painted = new ulong[_wordsPerRow * _height];
        var pixels = layer.GetPixelData();
        long total = 0;
        for (var i = 0; i < _weight.Length; i++)
        {
            var red = pixels[i * 4];
            if (pixels[i * 4 + 3] != 0)
            {
                _weight[i] = red;
                total += red;
            }
        }

        TotalRed = total;
    }

    public int Width => _width;

    public int Height => _height;

    /// <summary>The sum of red over the pixels whose alpha is not 0, in units of 1/255.</summary>
    public long TotalRed { get; }

    /// <summary>The sum of red over the covered pixels whose alpha is not 0, in units of 1/255.</summary>
    public long CoveredRed => _coveredRed;

    /// <summary>The number of distinct pixels covered so far, transparent ones included.</summary>
    public int PaintedCount { get; private set; }

    /// <summary>Covered red over total red; 0 while the picture has no red to cover.</summary>
    public double Ratio => TotalRed == 0 ? 0d : (double)_coveredRed / TotalRed;

    /// <summary>True once the ratio has reached <see cref="Threshold"/>; never for a picture without red.</summary>
    public bool IsReached => TotalRed > 0 && Ratio >= Threshold;

    /// <summary>
    /// Covers the brush rectangle centred on <paramref name="centre"/> (pixels of the picture): from
    /// −floor(w/2) to floor(w/2) − 1 across and likewise up, so an odd size loses its last column or
    /// row. Pixels outside the picture are dropped. Returns the red units newly covered.
    /// </summary>
    public long Paint(Vector2Int centre, Vector2Int brushSize)
    {
        var halfWidth = brushSize.X / 2;
        var halfHeight = brushSize.Y / 2;
        var x0 = Math.Max(0, centre.X - halfWidth);
        var x1 = Math.Min(_width, centre.X + halfWidth);
        var y0 = Math.Max(0, centre.Y - halfHeight);
        var y1 = Math.Min(_height, centre.Y + halfHeight);
        if (x0 >= x1 || y0 >= y1)
        {
            return 0;
        }

        long added = 0;
        var painted = 0;
        var firstWord = x0 >> 6;
        var lastWord = (x1 - 1) >> 6;
        for (var y = y0; y < y1; y++)
        {
            var rowWords = y * _wordsPerRow;
            var rowPixels = y * _width;
            for (var w = firstWord; w <= lastWord; w++)
            {
                var mask = ulong.MaxValue;
                if (w == firstWord)
                {
                    mask &= ulong.MaxValue << (x0 & 63);
                }

                if (w == lastWord)
                {
                    var end = x1 - (w << 6);
                    mask &= end >= 64 ? ulong.MaxValue : (1UL << end) - 1;
                }

                ref var word = ref _painted[rowWords + w];
                var fresh = mask & ~word;
                if (fresh == 0)
                {
                    continue;
                }

                word |= fresh;
                painted += BitOperations.PopCount(fresh);
                var basePixel = rowPixels + (w << 6);
                while (fresh != 0)
                {
                    added += _weight[basePixel + BitOperations.TrailingZeroCount(fresh)];
                    fresh &= fresh - 1;
                }
            }
        }

        PaintedCount += painted;
        _coveredRed += added;
        return added;
    }

    public bool IsPainted(int x, int y) =>
        (uint)x < (uint)_width && (uint)y < (uint)_height && (_painted[y * _wordsPerRow + (x >> 6)] & (1UL << (x & 63))) != 0;

    /// <summary>Every covered pixel, row by row from the bottom.</summary>
    public IEnumerable<Vector2Int> PaintedPixels
    {
        get
        {
            for (var y = 0; y < _height; y++)
            {
                for (var x = 0; x < _width; x++)
                {
                    if (IsPainted(x, y))
                    {
                        yield return new Vector2Int(x, y);
                    }
                }
            }
        }
    }
}
