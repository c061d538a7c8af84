namespace ColvaneArt.Engine.UI;

/// <summary>
/// Decides which focusable elements the keyboard may reach this frame and where they are on the
/// screen. An element is reachable when it is enabled on an active object, no canvas group above it
/// is switched to non-interactable, its centre lies on the screen, and a pointer at that centre
/// would hit the element itself or something inside it: what is hidden, scaled away, clipped or
/// covered (by a popup's dimmer, for instance) is not.
/// </summary>
internal sealed class FocusTargets
{
    private readonly List<RaycastResult> _hits = [];
    private readonly List<(Focusable Item, Rect Rect)> _ordered = [];

    /// <summary>The reachable elements among <paramref name="candidates"/>, in reading order.</summary>
    public List<(Focusable Item, Rect Rect)> Ordered(EventSystem eventSystem, IReadOnlyList<Focusable> candidates)
    {
        _ordered.Clear();
        for (var i = 0; i < candidates.Count; i++)
        {
            if (Reach(eventSystem, candidates[i], out var rect))
            {
                _ordered.Add((candidates[i], rect));
            }
        }

        ReadingOrder.Sort(_ordered);
        return _ordered;
    }

    /// <summary>True when <paramref name="target"/> is reachable; <paramref name="screenRect"/> is then its box in screen pixels.</summary>
    public bool Reach(EventSystem eventSystem, Focusable target, out Rect screenRect) =>
        Check(eventSystem, target, out screenRect) == Reachability.Reachable;

    /// <summary>Whether <paramref name="target"/> is reachable, gone from sight, or there but covered by something drawn over it.</summary>
    public Reachability Check(EventSystem eventSystem, Focusable target, out Rect screenRect)
    {
        screenRect = default;
        if (!target.IsAlive() || !target.IsActiveAndEnabled || !IsInteractable(target.Transform)
            || target.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return Reachability.Gone;
        }

        screenRect = ScreenRect(target.RectTransform, canvas);
        var centre = screenRect.Center;
        var screen = target.GameObject.Runtime.Screen;
        if (screenRect.Width <= 0f || screenRect.Height <= 0f || centre.X < 0f || centre.Y < 0f || centre.X >= screen.Width || centre.Y >= screen.Height)
        {
            return Reachability.Gone;
        }

        eventSystem.RaycastAll(centre, _hits);
        if (_hits.Count == 0)
        {
            return Reachability.Gone;
        }

        var top = _hits[0].GameObject.Transform;
        return top == target.Transform || top.IsChildOf(target.Transform) ? Reachability.Reachable : Reachability.Covered;
    }

    /// <summary>The screen box round the rectangle's corners as its canvas shows them.</summary>
    public static Rect ScreenRect(RectTransform rect, Canvas canvas)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var point = canvas.WorldToScreen(corner);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static bool IsInteractable(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
