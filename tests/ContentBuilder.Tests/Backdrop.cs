/*
 * Tells whether a point lies in the rounded sheet, shrunk by an inset on all four sides.
 */
namespace ColvaneArt.ContentBuilder.Tests;

/// <summary>The rounded rectangle a level picture fills: x 14–412, y 14–530, corners of radius 30.</summary>
internal static class Backdrop
{
    private const double Left = 14, Top = 14, Right = 412, Bottom = 530, Radius = 30;

    public static bool Contains(double x, double y, double inset)
    {
        // The radius shrinks with the edges, so corner centres stay put: inset 10 gives left 24
        // and radius 20, centre still at x 44.
        var (left, top, right, bottom, radius) = (Left + inset, Top + inset, Right - inset, Bottom - inset, Radius - inset);
        if (x < left || x > right || y < top || y > bottom)
        {
            return false;
        }

        // The nearest point of the inner rectangle is the centre to measure from: (15, 15) clamps
        // to (44, 44), and 29² + 29² = 1682 exceeds 900, so it is outside.
        var cx = Math.Clamp(x, left + radius, right - radius);
        var cy = Math.Clamp(y, top + radius, bottom - radius);
        return ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= radius * radius;
    }
}
