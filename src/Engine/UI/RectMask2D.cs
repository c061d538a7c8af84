namespace ColvaneArt.Engine.UI;

/// <summary>
/// Clips the graphics below this object to its rectangle (the screen-aligned box around it) and
/// lets pointer ray casts hit them only inside it; nested masks clip to their overlap. The
/// viewport of a scroll view carries one. Has no effect while disabled.
/// </summary>
public sealed class RectMask2D : UIBehaviour
{
    /// <summary>The screen-pixel box (y up) the mask clips to, for a canvas that shows it.</summary>
    internal Rect ScreenRect(Canvas canvas)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var s = canvas.WorldToScreen(corner);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
