/*
 * Checks how the camera's orthographic size is derived from the shape of the screen. SizeFor is
 * tested as plain arithmetic, then CameraSize as a component that applies the result on its first
 * frame, and finally FramedSize, which blends between a wide view of the wall and the closer view
 * for play. Sizes are half heights, so a view is 2 × size high and 2 × size × aspect wide.
 */
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Painting;

public class CameraSizeTests
{
    [Theory]
    [InlineData(9f, 19.5f)]
    [InlineData(9f, 16f)]
    [InlineData(3f, 4f)]
    public void The_play_frame_shows_whole_on_every_supported_screen(float width, float height)
    {
        var aspect = width / height;
        var size = CameraSize.SizeFor(aspect, EpisodeLayout.PlayFrame);
        var visible = new Vector2(2f * size * aspect, 2f * size);

        Assert.True(visible.X >= EpisodeLayout.PlayFrame.X - 1e-3f && visible.Y >= EpisodeLayout.PlayFrame.Y - 1e-3f);
        // At least one side must match the frame exactly. Without this check a view that is far
        // too large would pass as well.
        Assert.True(MathF.Abs(visible.X - EpisodeLayout.PlayFrame.X) < 1e-3f || MathF.Abs(visible.Y - EpisodeLayout.PlayFrame.Y) < 1e-3f);
    }

    /// <summary>
    /// The size is the larger of h / 2 and w / (2 × aspect). For a 3 by 4 reference at 9:16 the
    /// width decides, 3 / 1.125 = 2.667. At 3:4 both give 2, and on a square screen the height
    /// decides, again with 2.
    /// </summary>
    [Theory]
    [InlineData(9f / 16f, 3f, 4f, 0.75f / 0.5625f * 2f)]
    [InlineData(3f / 4f, 3f, 4f, 2f)]
    [InlineData(1f, 3f, 4f, 2f)]
    public void A_reference_fits_by_height_on_wider_screens_and_by_width_on_narrower_ones(float screenAspect, float w, float h, float size) =>
        Assert.Equal(size, CameraSize.SizeFor(screenAspect, new Vector2(w, h)), 4);

    [Fact]
    public void The_camera_takes_the_size_and_its_start_place_when_it_starts()
    {
        using var world = new HeadlessWorld();
        world.SetScreen(1080, 1920);
        var reference = new GameObject("Reference").AddComponent<SpriteRenderer>();
        reference.Sprite = Sprite.Create(new Texture2D(300, 400));
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        var fit = cameraObject.AddComponent<CameraSize>();
        // Setup comes before the first step, because the component applies the size and the place
        // as it starts.
        fit.Setup(reference, new Vector3(1f, 2f, -10f));
        world.Step();

        // The sprite is 3:4 and the screen 9:16, so this is the case decided by width from the
        // arithmetic test above, 2.667.
        Assert.Equal(0.75f / 0.5625f * 2f, camera.OrthographicSize, 4);
        Assert.Equal(new Vector3(1f, 2f, -10f), camera.Transform.Position);
    }

    private static readonly WallFraming Framing = new(RowsHalfHeight: 6f, PortraitBand: 270f, LandscapeBand: 250f);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1170)]
    [InlineData(768, 1024)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void At_rest_the_wall_s_rows_stand_between_the_bands_and_at_the_play_zoom_the_play_frame_shows_whole(int width, int height)
    {
        var shape = new ScreenShape(width, height);
        var wall = CameraSize.FramedSize(shape, EpisodeLayout.PlayFrame, Framing, zoomProgress: 0f);
        var play = CameraSize.FramedSize(shape, EpisodeLayout.PlayFrame, Framing, zoomProgress: 1f);
        // The band as a share of the screen's height. One lies at the top and one at the bottom,
        // so the rows may fill at most 1 - 2 × band of the view.
        var band = shape.HeightShare(shape.IsLandscape ? Framing.LandscapeBand : Framing.PortraitBand);

        Assert.True(Framing.RowsHalfHeight / wall <= 1f - 2f * band + 1e-4f, $"the rows reach {Framing.RowsHalfHeight / wall:0.000} of the half view, the bands leave {1f - 2f * band:0.000}");
        Assert.True(wall >= play);
        Assert.Equal(CameraSize.SizeFor(shape.Aspect, EpisodeLayout.PlayFrame), play, 4);
        var halfway = CameraSize.FramedSize(shape, EpisodeLayout.PlayFrame, Framing, zoomProgress: 0.5f);
        // Half the zoom progress gives the mean of the two sizes, as a linear blend does.
        Assert.Equal((wall + play) * 0.5f, halfway, 4);
    }

    /// <summary>
    /// When the bands take up the whole height, no view size could fit the rows between them, so
    /// the size for play is returned unchanged.
    /// </summary>
    [Fact]
    public void A_screen_whose_bands_leave_no_room_frames_the_wall_as_it_frames_play() =>
        Assert.Equal(7f, new WallFraming(6f, 5000f, 5000f).WallViewSize(new ScreenShape(540, 960), playSize: 7f));
}
