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
        var inside = SquaredDistanceTo(i => !_opaque[i], borderInSet: true);
        var cores = SquaredDistanceTo(i => inside[i] >= radius * radius, borderInSet: false);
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
    private double[] SquaredDistanceTo(Func<int, bool> inSet, bool borderInSet)
    {
        var far = 4.0 * (Width + Height) * (Width + Height);
        var border = borderInSet ? 0 : far;
        var grid = new double[Width * Height];
        for (var i = 0; i < grid.Length; i++)
        {
            grid[i] = inSet(i) ? 0 : far;
        }

        var columnIn = new double[Height + 2];
        var columnOut = new double[Height + 2];
        for (var x = 0; x < Width; x++)
        {
            columnIn[0] = border;
            columnIn[Height + 1] = border;
            for (var y = 0; y < Height; y++)
            {
                columnIn[y + 1] = grid[(y * Width) + x];
            }

            Transform(columnIn, columnOut);
            for (var y = 0; y < Height; y++)
            {
                grid[(y * Width) + x] = columnOut[y + 1];
            }
        }

        var rowIn = new double[Width + 2];
        var rowOut = new double[Width + 2];
        for (var y = 0; y < Height; y++)
        {
            rowIn[0] = border;
            rowIn[Width + 1] = border;
            Array.Copy(grid, y * Width, rowIn, 1, Width);
            Transform(rowIn, rowOut);
            Array.Copy(rowOut, 1, grid, y * Width, Width);
        }

        return grid;
    }

    /// <summary>One-dimensional squared distance transform (lower envelope of parabolas).</summary>
    private static void Transform(double[] f, double[] d)
    {
        var n = f.Length;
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
    }
}
