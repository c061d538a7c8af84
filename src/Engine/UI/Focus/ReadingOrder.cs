namespace ColvaneArt.Engine.UI;

/// <summary>
/// Puts screen rectangles (pixels, y up) in the order a page is read: rows from the top of the
/// screen down, and left to right within a row. Two rectangles share a row when they overlap
/// vertically by at least half the smaller one's height, so buttons of different heights standing
/// side by side stay in one row.
/// </summary>
internal static class ReadingOrder
{
    public static void Sort<T>(List<(T Item, Rect Rect)> items)
    {
        items.Sort(static (a, b) =>
        {
            var top = b.Rect.Center.Y.CompareTo(a.Rect.Center.Y);
            return top != 0 ? top : a.Rect.XMin.CompareTo(b.Rect.XMin);
        });

        var rowStart = 0;
        for (var i = 1; i <= items.Count; i++)
        {
            if (i < items.Count && SharesRow(items, rowStart, i))
            {
                continue;
            }

            items.Sort(rowStart, i - rowStart, Comparer<(T Item, Rect Rect)>.Create(static (a, b) =>
            {
                var left = a.Rect.XMin.CompareTo(b.Rect.XMin);
                return left != 0 ? left : b.Rect.Center.Y.CompareTo(a.Rect.Center.Y);
            }));
            rowStart = i;
        }
    }

    /// <summary>True when the rectangle at <paramref name="index"/> overlaps the first of its row enough to join it.</summary>
    private static bool SharesRow<T>(List<(T Item, Rect Rect)> items, int rowStart, int index)
    {
        var first = items[rowStart].Rect;
        var next = items[index].Rect;
        var overlap = MathF.Min(first.YMax, next.YMax) - MathF.Max(first.YMin, next.YMin);
        return overlap > 0f && overlap >= 0.5f * MathF.Min(first.Height, next.Height);
    }
}
