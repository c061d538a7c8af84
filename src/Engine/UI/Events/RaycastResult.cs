namespace ColvaneArt.Engine.UI;

/// <summary>
/// One graphic under a pointer: its object, the canvas that drew it and the camera the point was
/// seen through (null for overlays), its drawing depth within that canvas, the canvas's sorting
/// order, the screen point and where it meets the graphic's plane in world space, and its place
/// in the list of hits (0 is the topmost).
/// </summary>
public readonly record struct RaycastResult(
    GameObject GameObject,
    Graphic Graphic,
    Canvas Canvas,
    Camera? EventCamera,
    int Depth,
    int SortingOrder,
    Vector2 ScreenPosition,
    Vector3 WorldPosition,
    int Index = 0)
{
    /// <summary>True for a result that holds a hit (the default value holds none).</summary>
    public bool IsValid => GameObject is not null;
}
