namespace ColvaneArt.Engine.UI;

/// <summary>
/// Conversions between screen points (pixels, origin bottom-left, y up) and UI rectangles. The
/// camera is the one the rectangle's canvas is seen through; null for screen-space overlay
/// canvases, whose world space is screen pixels seen straight along +z.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Where the ray through a screen point meets the plane of <paramref name="rect"/>, in world
    /// space; false when the ray runs along the plane.
    /// </summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var ray = camera is null
            ? new Ray(new Vector3(screenPoint, rect.Position.Z - 1000f), Vector3.UnitZ)
            : camera.ScreenPointToRay(new Vector3(screenPoint, 0f));
        var normal = rect.Forward;
        var facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
        {
            worldPoint = default;
            return false;
        }

        var distance = Vector3.Dot(rect.Position - ray.Origin, normal) / facing;
        worldPoint = ray.GetPoint(distance);
        return true;
    }

    /// <summary>The screen point in the local space of <paramref name="rect"/> (its pivot is the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            localPoint = default;
            return false;
        }

        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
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
