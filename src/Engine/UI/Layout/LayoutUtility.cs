namespace ColvaneArt.Engine.UI;

/// <summary>
/// The sizes an object asks of the layout, read from its enabled layout elements: for each
/// value, the highest priority with an opinion (not negative) wins, and at equal priority the
/// largest. The preferred size is never below the minimum; no opinion means 0.
/// </summary>
internal static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        axis == 0 ? Property(rect, static e => e.MinWidth) : Property(rect, static e => e.MinHeight);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0
        ? MathF.Max(Property(rect, static e => e.MinWidth), Property(rect, static e => e.PreferredWidth))
        : MathF.Max(Property(rect, static e => e.MinHeight), Property(rect, static e => e.PreferredHeight));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        axis == 0 ? Property(rect, static e => e.FlexibleWidth) : Property(rect, static e => e.FlexibleHeight);

    /// <summary>True when the object has an enabled layout element that asks to be left out of its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rect) => rect.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Property(RectTransform rect, Func<ILayoutElement, float> read)
    {
        var value = 0f;
        var priority = int.MinValue;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !components[i].IsActiveAndEnabled || element.LayoutPriority < priority)
            {
                continue;
            }

            var v = read(element);
            if (v < 0f)
            {
                continue;
            }

            if (element.LayoutPriority > priority)
            {
                value = v;
                priority = element.LayoutPriority;
            }
            else if (v > value)
            {
                value = v;
            }
        }

        return value;
    }
}
