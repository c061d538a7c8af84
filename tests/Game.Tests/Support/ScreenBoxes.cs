using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// What the screen shows, as boxes in screen pixels (y up), and the checks the layout tests make
/// of them: inside the screen, apart from each other, texts large enough to read and inside their boxes.
/// </summary>
internal static class ScreenBoxes
{
    /// <summary>The least height, in pixels, of a text a player must read.</summary>
    public const float LeastTextPixels = 15f;

    /// <summary>The pixels an element covers: of an overlay canvas directly, of a canvas seen through a camera through it; turned elements by their corners.</summary>
    public static Rect Of(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var camera = CameraOf(rect);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var point = camera is null ? new Vector2(corner.X, corner.Y) : Screen(camera, corner);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    public static Rect Of(Component element) => Of((RectTransform)element.Transform);

    /// <summary>The pixels a box of the world covers, seen through the main camera.</summary>
    public static Rect Of(Bounds bounds)
    {
        var camera = Camera.Main!;
        var min = Screen(camera, bounds.Min);
        var max = Screen(camera, bounds.Max);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    public static bool Inside(Rect box, int width, int height) =>
        box.XMin >= -0.5f && box.YMin >= -0.5f && box.XMax <= width + 0.5f && box.YMax <= height + 0.5f;

    /// <summary>True when the two boxes share more than a pixel's sliver.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin) > 1f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin) > 1f;

    public static void AssertInside(IReadOnlyDictionary<string, Rect> boxes, int width, int height, string when)
    {
        foreach (var (name, box) in boxes)
        {
            Assert.True(Inside(box, width, height), $"{when}: the {name} at {box} leaves the {width}x{height} screen");
        }
    }

    public static void AssertApart(IReadOnlyDictionary<string, Rect> boxes, int width, int height, string when)
    {
        foreach (var (name, box) in boxes)
        {
            foreach (var (other, otherBox) in boxes.Where(b => string.CompareOrdinal(b.Key, name) > 0))
            {
                Assert.False(Overlap(box, otherBox), $"{when}: the {name} at {box} and the {other} at {otherBox} overlap at {width}x{height}");
            }
        }
    }

    /// <summary>Every box of <paramref name="boxes"/> apart from every box of <paramref name="others"/>.</summary>
    public static void AssertClear(IReadOnlyDictionary<string, Rect> boxes, IReadOnlyDictionary<string, Rect> others, int width, int height, string when)
    {
        foreach (var (name, box) in boxes)
        {
            foreach (var (other, otherBox) in others)
            {
                Assert.False(Overlap(box, otherBox), $"{when}: the {name} at {box} covers the {other} at {otherBox} at {width}x{height}");
            }
        }
    }

    /// <summary>
    /// Every text shown (of an enabled canvas, not shrunk away) is drawn at least
    /// <see cref="LeastTextPixels"/> high and fits its box: all its lines in its height, and an
    /// unwrapped one in its width (unless a fitter sizes the box to it).
    /// </summary>
    public static void AssertTextsReadable(int width, int height, string when)
    {
        foreach (var text in EngineObject.FindObjectsOfType<Text>().Where(Shown))
        {
            var label = $"{when}: '{text.Value[..Math.Min(24, text.Value.Length)]}'";
            var pixels = Pixels(text);
            Assert.True(pixels >= LeastTextPixels - 0.01f, $"{label} is drawn {pixels:0.0} pixels high at {width}x{height}");
            if (text.GetComponent<ContentSizeFitter>() is not null || text.GetComponentInParent<ContentSizeFitter>() is not null)
            {
                continue;
            }

            var rect = text.RectTransform.Rect;
            Assert.True(text.PreferredHeight <= rect.Height + 1f, $"{label} takes {text.PreferredHeight:0} units of a box {rect.Height:0} high");
            if (text.HorizontalOverflow == HorizontalWrapMode.Overflow || text.GetLines().Count == 1)
            {
                Assert.True(text.PreferredWidth <= rect.Width + 1f, $"{label} is {text.PreferredWidth:0} units wide in a box {rect.Width:0} wide");
            }
        }
    }

    /// <summary>A text a player sees now: active, with something to say, on an enabled canvas, and not shrunk to nothing by an animation.</summary>
    public static bool Shown(Text text) =>
        text.Value.Trim().Length > 0 && text.Enabled && text.Color.A > 0.05f && text.GetComponentInParent<Canvas>() is { Enabled: true }
        && MathF.Abs(text.Transform.LossyScale.Y) > 1e-4f && Pixels(text) > 1f && Visible(text.Transform);

    /// <summary>
    /// False for a text under an element shrunk below half its size, which an animation is taking
    /// away or bringing in (a button of a look that is gone); scales a layout sets on purpose (a
    /// card fitted to its corner, a thumbnail's holder, a map card off the middle) are larger, or are canvases.
    /// </summary>
    private static bool Visible(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (MathF.Abs(t.LocalScale.X) < 0.5f && t.GetComponent<Canvas>() is null && t.GetComponent<ColvaneArt.Game.Levels.LevelStepCardFit>() is null
                && t.Name is not ("StartPosition" or "LevelAnimationPosition"))
            {
                return false;
            }
        }

        return true;
    }

    private static float Pixels(Text text)
    {
        var size = text.FontSize * MathF.Abs(text.Transform.LossyScale.Y);
        return CameraOf(text.RectTransform) is { } camera ? size * camera.PixelHeight / (2f * camera.OrthographicSize) : size;
    }

    private static Camera? CameraOf(RectTransform rect) =>
        rect.GetComponentInParent<Canvas>() is { } canvas && canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceCamera ? canvas.RootCanvas.WorldCamera : null;

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
