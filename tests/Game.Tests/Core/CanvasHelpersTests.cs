/*
 * Checks the VexaUtils helpers that turn viewport, screen and world positions into canvas
 * positions, test a point against a rectangle and set a graphic's alpha. Each test opens its own
 * HeadlessWorld and takes its canvas from OverlayCanvas, which fixes the screen size before
 * anything is measured. Canvas positions count from the centre, so an edge lies half the canvas
 * size away.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;

namespace ColvaneArt.Game.Tests.Core;

public class CanvasHelpersTests
{
    /// <summary>
    /// Needs an open world. The screen size is set before the canvas is made, and the forced update
    /// brings its rectangle up to date before a test reads it.
    /// </summary>
    private static Canvas OverlayCanvas(HeadlessWorld world, int width, int height)
    {
        world.SetScreen(width, height);
        var canvas = UIFactory.CreateCanvas("Canvas", RenderMode.ScreenSpaceOverlay, 0, 0f);
        Canvas.ForceUpdateCanvases();
        return canvas;
    }

    /// <summary>
    /// Each result is (viewport - 0.5) × canvas size: 0.25 gives -0.25 × 1080 = -270, and 0.75
    /// gives 0.25 × 1920 = 480.
    /// </summary>
    public static TheoryData<float, float, float, float> ViewportCases => new()
    {
        // viewport x, y → canvas x, y on a 1080 × 1920 reference canvas
        { 0.5f, 0.5f, 0f, 0f },
        { 1f, 1f, 540f, 960f },
        { 0f, 0f, -540f, -960f },
        { 0.25f, 0.75f, -270f, 480f },
    };

    [Theory]
    [MemberData(nameof(ViewportCases))]
    public void Viewport_positions_become_positions_from_the_canvas_centre(float vx, float vy, float cx, float cy)
    {
        using var world = new HeadlessWorld();
        var canvas = OverlayCanvas(world, 1080, 1920);
        // The depth of 7 must not come through: the expected z is 0.
        Assert.Equal(new Vector3(cx, cy, 0f), VexaUtils.ViewportToCanvasPosition(canvas, new Vector3(vx, vy, 7f)));
    }

    [Fact]
    public void Screen_and_world_positions_go_through_the_viewport()
    {
        using var world = new HeadlessWorld();
        var canvas = OverlayCanvas(world, 540, 960);
        var size = ((RectTransform)canvas.Transform).Rect.Size;
        // On a 540 × 960 screen this point is the right edge at half height, so x is half the
        // canvas width and y is 0.
        Assert.Equal(new Vector3(size.X / 2f, 0f, 0f), VexaUtils.ScreenToCanvasPosition(canvas, new Vector3(540f, 480f, 0f)));

        // Tagged as the main camera for the first conversion below, which names no camera; the
        // second passes it explicitly.
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        // The orthographic size is half the visible height, so y = 4.8 is the top edge of the
        // view.
        camera.OrthographicSize = 4.8f;
        var atCentre = VexaUtils.WorldToCanvasPosition(canvas, new Vector3(0f, 0f, 0f));
        Assert.Equal(0f, atCentre.X, 3);
        Assert.Equal(0f, atCentre.Y, 3);
        var atTop = VexaUtils.WorldToCanvasPosition(canvas, new Vector3(0f, 4.8f, 0f), camera);
        Assert.Equal(size.Y / 2f, atTop.Y, 2);
    }

    /// <summary>
    /// The points are written as if the box ran from 100 to 300 across and from 100 to 250 up, both
    /// ends included.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(300f, 250f, true)]
    [InlineData(200f, 175f, true)]
    [InlineData(99.9f, 200f, false)]
    [InlineData(200f, 250.1f, false)]
    public void A_point_on_the_edge_of_a_rectangle_is_inside(float x, float y, bool inside)
    {
        using var world = new HeadlessWorld();
        var canvas = OverlayCanvas(world, 1080, 1920);
        var image = UIFactory.Create<Image>("box", canvas.Transform);
        var rect = (RectTransform)image.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(200f, 150f);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var origin = corners[0];
        // World units per unit of the box, taken from its measured width. A case's x of 300
        // becomes (300 - 100) × scale, exactly the right edge, wherever the canvas puts the box.
        var scale = (corners[2].X - corners[0].X) / 200f;
        var point = origin + new Vector3((x - 100f) * scale, (y - 100f) * scale, 0f);
        Assert.Equal(inside, VexaUtils.IsPointInsideOfRectTransform(point, rect));
    }

    [Fact]
    public void SetAlpha_on_a_graphic_keeps_its_colour()
    {
        using var world = new HeadlessWorld();
        var canvas = OverlayCanvas(world, 1080, 1920);
        var image = UIFactory.Create<Image>("img", canvas.Transform);
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        VexaUtils.SetAlpha(image, 0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }
}
