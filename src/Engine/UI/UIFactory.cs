namespace ColvaneArt.Engine.UI;

/// <summary>Makes the usual UI objects the way scene builders want them, ready to be filled in.</summary>
public static class UIFactory
{
    /// <summary>
    /// A root canvas with a <see cref="CanvasScaler"/> to the 1080 × 1920 reference (matching the
    /// width by default) and a <see cref="GraphicRaycaster"/>, so that its graphics take touches.
    /// </summary>
    public static Canvas CreateCanvas(string name, RenderMode mode = RenderMode.ScreenSpaceOverlay, int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        var go = new GameObject(name);
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>The object that delivers pointer input to the UI of a scene.</summary>
    public static EventSystem CreateEventSystem(string name = "EventSystem") => new GameObject(name).AddComponent<EventSystem>();

    /// <summary>A new object with a <see cref="RectTransform"/> under <paramref name="parent"/>, at anchored position zero.</summary>
    public static RectTransform CreateRect(string name, Transform parent)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        return rect;
    }

    /// <summary>A new UI object under <paramref name="parent"/> carrying one component of type T.</summary>
    public static T Create<T>(string name, Transform parent) where T : Component, new() =>
        CreateRect(name, parent).GameObject.AddComponent<T>();
}
