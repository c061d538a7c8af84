namespace ColvaneArt.Engine.UI;

/// <summary>
/// Finds the graphics under a screen point across the canvases that carry an enabled
/// <see cref="GraphicRaycaster"/>, topmost first: in the reverse of the frame's drawing order, so
/// overlays before camera and world canvases, higher sorting orders first, and within a canvas
/// later-drawn graphics first. A graphic is hit when it is a ray-cast target, no canvas group
/// above it blocks, the point lies inside every mask above it and inside its own rectangle.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly Runtime _runtime;
    private readonly List<IDrawable> _drawables = [];
    private readonly List<GraphicEntry> _entries = [];

    public UiRaycaster(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        _runtime.Rendering.CollectDrawables(_drawables);
        for (var d = _drawables.Count - 1; d >= 0; d--)
        {
            if (_drawables[d] is Canvas { DrawsItself: true } canvas && HasRaycaster(canvas))
            {
                Raycast(canvas, screenPoint, results);
            }
        }

        for (var i = 0; i < results.Count; i++)
        {
            results[i] = results[i] with { Index = i };
        }
    }

    private void Raycast(Canvas canvas, Vector2 screenPoint, List<RaycastResult> results)
    {
        var camera = canvas.EventCamera;
        if (camera is null && !canvas.IsOverlay)
        {
            return;
        }

        CanvasTraversal.Collect(canvas, _entries);
        var sortingOrder = ((IDrawable)canvas).SortingOrder;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            var graphic = entry.Graphic;
            if (!graphic.RaycastTarget || !entry.BlocksRaycasts || entry.HasClip && !entry.Clip.Contains(screenPoint))
            {
                continue;
            }

            var rect = graphic.RectTransform;
            if (RectTransformUtility.Intersect(rect, screenPoint, camera, out var world, out var local) && rect.Rect.Contains(local))
            {
                results.Add(new RaycastResult(graphic.GameObject, graphic, canvas, camera, i, sortingOrder, screenPoint, world));
            }
        }
    }

    private static bool HasRaycaster(Canvas canvas) => canvas.GetComponent<GraphicRaycaster>() is { IsActiveAndEnabled: true };
}
