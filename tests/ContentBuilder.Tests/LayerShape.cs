namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>
/// The paintable shape of a layer picture (its pixels with alpha above 0) and how wide its parts
/// are: a part is as wide as the largest disc that fits inside the shape and covers it.
/// </summary>
internal sealed class LayerShape
{
    private readonly bool[] _opaque;

    public LayerShape(int width, int height, Func<int, bool> isOpaque)
    {
        Width = width;
        Height = height;
        _opaque = new bool[width * height];
        for (var i = 0; i < _opaque.Length; i++)
        {
            _opaque[i] = isOpaque(i);
            OpaquePixels += _opaque[i] ? 1 : 0;
        }
    }

    public int Width { get; }
    public int Height { get; }
    public int OpaquePixels { get; }
    public double AreaShare => OpaquePixels / (double)(Width * Height);

    /// <summary>The share of the shape's pixels that no disc of the given diameter inside the shape covers.</summary>
    public double NarrowShare(double diameter)
    {
        var radius = diameter / 2;
        var transparent = Array.ConvertAll(_opaque, opaque => !opaque);
        var inside = SquaredDistanceTo(transparent, borderInSet: true);
        var cores = SquaredDistanceTo(Array.ConvertAll(inside, d => d >= radius * radius), borderInSet: false);
        var narrow = 0;
        for (var i = 0; i < _opaque.Length; i++)
        {
            if (_opaque[i] && cores[i] > radius * radius)
            {
                narrow++;
            }
        }

        return narrow / (double)OpaquePixels;
    }

    /// <summary>
    /// Squared Euclidean distance of every pixel to the nearest pixel of the set; with
    /// <paramref name="borderInSet"/> the ring of pixels just outside the picture belongs to it.
    /// </summary>
    private double[] SquaredDistanceTo(bool[] inSet, bool borderInSet)
    {
        var far = 4.0 * (Width + Height) * (Width + Height);
        var border = borderInSet ? 0 : far;
        var grid = new double[Width * Height];
        for (var i = 0; i < grid.Length; i++)
        {
            grid[i] = inSet[i] ? 0 : far;
        }

        // Columns, then rows: each line is transformed on its own, so the lines run in parallel.
        Parallel.For(0, Width, x =>
        {
            var line = new double[Height + 2];
            line[0] = border;
            line[Height + 1] = border;
            for (var y = 0; y < Height; y++)
            {
                line[y + 1] = grid[(y * Width) + x];
            }

            var result = Transform(line);
            for (var y = 0; y < Height; y++)
            {
                grid[(y * Width) + x] = result[y + 1];
            }
        });
        Parallel.For(0, Height, y =>
        {
            var line = new double[Width + 2];
            line[0] = border;
            line[Width + 1] = border;
            Array.Copy(grid, y * Width, line, 1, Width);
            Array.Copy(Transform(line), 1, grid, y * Width, Width);
        });

        return grid;
    }

    /// <summary>One-dimensional squared distance transform (lower envelope of parabolas).</summary>
    private static double[] Transform(double[] f)
    {
        var n = f.Length;
        var d = new double[n];
        var v = new int[n];
        var z = new double[n + 1];
        var k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            double s;
            while (true)
            {
                s = ((f[q] + (q * q)) - (f[v[k]] + (v[k] * v[k]))) / (2.0 * (q - v[k]));
                if (s > z[k])
                {
                    break;
                }

                k--;
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            d[q] = ((q - v[k]) * (q - v[k])) + f[v[k]];
        }

        return d;
    }
}
