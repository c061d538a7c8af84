namespace ColvaneArt.Engine.UI;

/// <summary>
/// Lists the graphics a canvas draws, in drawing order: depth first through active objects,
/// an object's graphics before its children's. Canvas groups fade and unblock their subtrees,
/// rectangle masks clip the subtrees below them, and nested canvases that draw themselves (or are
/// disabled) are left to themselves. Drawing and ray casts read the same list, so what is hit is
/// what is seen.
/// </summary>
internal static class CanvasTraversal
{
    public static void Collect(Canvas canvas, List<GraphicEntry> into)
    {
        into.Clear();
        Walk(canvas, canvas.GameObject, 1f, true, false, default, into);
    }

    private static void Walk(Canvas canvas, GameObject go, float alpha, bool blocks, bool hasClip, Rect clip, List<GraphicEntry> into)
    {
        if (!go.IsLive)
        {
            return;
        }

        var components = go.Components;
        RectMask2D? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas nested when nested != canvas && (!nested.IsActiveAndEnabled || nested.OverrideSorting):
                    return;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask2D { IsActiveAndEnabled: true } m:
                    mask = m;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                into.Add(new GraphicEntry(graphic, alpha, blocks, hasClip, clip));
            }
        }

        if (mask is not null)
        {
            var box = mask.ScreenRect(canvas);
            clip = hasClip ? Intersect(clip, box) : box;
            hasClip = true;
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(canvas, children[i].GameObject, alpha, blocks, hasClip, clip, into);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        var xMax = MathF.Max(xMin, MathF.Min(a.XMax, b.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
