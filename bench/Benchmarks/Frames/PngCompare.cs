/*
 * Decodes two screenshots and prints one line on how far their pixels differ, or, when the sizes
 * don't match, prints both sizes and compares nothing. It walks both four-byte-per-pixel buffers
 * in step and keeps running totals for the report.
 */
using ColvaneArt.Engine;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>"--compare-png A.png B.png": how many pixels of two screenshots differ, and by how much at most (0–255 a channel).</summary>
internal static class PngCompare
{
    public const string Argument = "--compare-png";

    public static void Run(string first, string second)
    {
        var a = Texture2D.Decode(File.ReadAllBytes(first));
        var b = Texture2D.Decode(File.ReadAllBytes(second));
        if (a.Width != b.Width || a.Height != b.Height)
        {
            Console.WriteLine($"sizes differ: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
            return;
        }

        var pa = a.GetPixelData();
        var pb = b.GetPixelData();
        int differing = 0, over8 = 0, worst = 0;
        int left = int.MaxValue, right = -1, bottom = int.MaxValue, top = -1;
        for (var i = 0; i < pa.Length; i += 4)
        {
            // A pixel's difference is its largest channel difference, alpha included: (10, 20, 30,
            // 255) against (12, 15, 30, 255) gives 5, which counts as differing but not as over 8.
            var d = 0;
            for (var c = 0; c < 4; c++)
            {
                d = Math.Max(d, Math.Abs(pa[i + c] - pb[i + c]));
            }

            differing += d > 0 ? 1 : 0;
            if (d > 8)
            {
                // Rows are counted from the bottom: at width 540, i = 4328 is pixel 1082, so x 2
                // and y 2.
                var p = i / 4;
                (left, right) = (Math.Min(left, p % a.Width), Math.Max(right, p % a.Width));
                (bottom, top) = (Math.Min(bottom, p / a.Width), Math.Max(top, p / a.Width));
            }

            over8 += d > 8 ? 1 : 0;
            worst = Math.Max(worst, d);
        }

        var total = a.Width * a.Height;
        Console.WriteLine(FormattableString.Invariant(
            $"{Path.GetFileName(first)} vs {Path.GetFileName(second)}: {differing} of {total} pixels differ ({100d * differing / total:0.00} %), {over8} by more than 8 (within x {left}–{right}, y {bottom}–{top} from the bottom), at most {worst}"));
    }
}
