namespace ColvaneArt.Engine.UI;

/// <summary>
/// Conversions between screen points (pixels, origin bottom-left, y up) and UI rectangles. The
/// camera is the one the rectangle's canvas is seen through; null for screen-space overlay
/// canvases, whose world space is screen pixels seen straight along +z.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the local space of <paramref name="rect"/> (its pivot is the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint) =>
        Intersect(rect, screenPoint, camera, out _, out localPoint);

    /// <summary>
    /// Meets the ray through a screen point with the rectangle's plane, spanned by the x and y
    /// axes of its world matrix, and gives the point in world space and in the rectangle's own
    /// coordinates (solved on those axes, so no matrix is inverted).
    /// </summary>
    internal static bool Intersect(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint, out Vector2 localPoint)
    {
        var m = rect.LocalToWorldMatrix;
        var origin = m.Translation;
        var xAxis = new Vector3(m.M11, m.M12, m.M13);
        var yAxis = new Vector3(m.M21, m.M22, m.M23);
        var normal = Vector3.Cross(xAxis, yAxis);
        var ray = camera is null
            ? new Ray(new Vector3(screenPoint, origin.Z - 1000f), Vector3.UnitZ)
            : camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        var facing = Vector3.Dot(ray.Direction, normal);
        var xx = Vector3.Dot(xAxis, xAxis);
        var xy = Vector3.Dot(xAxis, yAxis);
        var yy = Vector3.Dot(yAxis, yAxis);
        var determinant = xx * yy - xy * xy;
        if (MathF.Abs(facing) < 1e-9f || determinant == 0f)
        {
            worldPoint = default;
            localPoint = default;
            return false;
        }

        worldPoint = ray.GetPoint(Vector3.Dot(origin - ray.Origin, normal) / facing);
        var offset = worldPoint - origin;
        var alongX = Vector3.Dot(offset, xAxis);
        var alongY = Vector3.Dot(offset, yAxis);
        localPoint = new Vector2((yy * alongX - xy * alongY) / determinant, (xx * alongY - xy * alongX) / determinant);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle (lower and left edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>The screen point of a world position as <paramref name="camera"/> sees it; for null, the position itself.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint)
    {
        var s = camera?.WorldToScreenPoint(worldPoint) ?? worldPoint;
        return new Vector2(s.X, s.Y);
    }
}
