using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

/// <summary>Builders for UI tests: an overlay canvas on a chosen screen, elements placed in canvas units, and pointer gestures.</summary>
internal static class UiScene
{
    public static Canvas Canvas(HeadlessWorld world, int width = 1080, int height = 1920, float match = 0f, int order = 0)
    {
        world.SetScreen(width, height);
        return UIFactory.CreateCanvas("Canvas", RenderMode.ScreenSpaceOverlay, order, match);
    }

    /// <summary>The main camera at z = −10, looking along +z.</summary>
    public static Camera MainCamera()
    {
        var camera = new GameObject("Camera") { Tag = Engine.Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    /// <summary>An element pinned by its lower-left corner at <paramref name="at"/> from the parent's lower-left corner.</summary>
    public static T Element<T>(string name, Transform parent, Vector2 at, Vector2 size) where T : Component, new()
    {
        var component = UIFactory.Create<T>(name, parent);
        var rect = (RectTransform)component.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return component;
    }

    public static Image Box(string name, Transform parent, float x, float y, float width, float height) =>
        Element<Image>(name, parent, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Holds the mouse down at each point in turn, one frame each, then lets go at the last.</summary>
    public static void Gesture(HeadlessWorld world, params Vector2[] points)
    {
        foreach (var p in points)
        {
            world.Input.SetMouse(p, true);
            world.Step();
        }

        world.Input.SetMouse(points[^1], false);
        world.Step();
    }

    public static Rect ScreenBox(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }
}
