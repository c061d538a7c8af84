/*
 * Checks the sums that fit the interface to a window: which layout it takes, how large the HUD
 * area becomes, how far popups are scaled and which part of a texture a full-height image shows.
 * They are plain calculations, so no headless world is needed.
 */
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Ui;

public class ScreenShapeTests
{
    /// <summary>
    /// The switch lies at width / height = 1.2 and includes it: 1190 × 1000 gives 1.19 and stays
    /// with the phone layout, 1200 × 1000 takes the desktop one.
    /// </summary>
    [Theory]
    [InlineData(540, 1170, false)]
    [InlineData(540, 960, false)]
    [InlineData(768, 1024, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(1190, 1000, false)]
    [InlineData(1200, 1000, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    public void Windows_from_six_by_five_on_take_the_desktop_layout_and_the_others_the_phone_layout(int width, int height, bool landscape) =>
        Assert.Equal(landscape, new ScreenShape(width, height).IsLandscape);

    [Theory]
    [InlineData(540, 1170)]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    [InlineData(1000, 1000)]
    public void The_phone_layout_shows_its_whole_reference_in_every_window(int width, int height)
    {
        var size = new ScreenShape(width, height).HudSize;

        Assert.True(size.X >= ScreenShape.PortraitReference.X - 0.01f && size.Y >= ScreenShape.PortraitReference.Y - 0.01f, $"{size}");
        // One side must match the reference exactly, so the area is no larger than the window's
        // shape demands.
        Assert.True(MathF.Abs(size.X - ScreenShape.PortraitReference.X) < 0.01f || MathF.Abs(size.Y - ScreenShape.PortraitReference.Y) < 0.01f);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_desktop_layout_is_as_high_as_its_reference_and_as_wide_as_the_window_makes_it(int width, int height)
    {
        var size = new ScreenShape(width, height).HudSize;

        Assert.Equal(ScreenShape.LandscapeHeight, size.Y, 2);
        Assert.Equal(ScreenShape.LandscapeHeight * width / height, size.X, 2);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1700. For 540 × 960 that is 0.5
    /// against about 0.56, so the width decides; for 1280 × 720 it is about 1.19 against 0.42, so
    /// the height does.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 1170, 0.5f)]
    [InlineData(1280, 720, 720f / 1700f)]
    [InlineData(2560, 1080, 1080f / 1700f)]
    public void Popups_take_the_phone_s_width_or_the_popup_column_s_height_whichever_the_window_holds(int width, int height, float scale) =>
        Assert.Equal(scale, new ScreenShape(width, height).PopupScale, 4);

    [Theory]
    [InlineData(0.5f, 1f, 0.25f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0f, 1f)]
    [InlineData(2f, 0.5f, -1.5f, 4f)]
    public void A_full_height_image_shows_the_middle_of_its_texture_in_a_narrow_box_and_goes_on_past_it_in_a_wide_one(float box, float texture, float x, float width)
    {
        var uv = FullHeightImage.UvFor(box, texture);

        // The width is box / texture and x is (1 - width) / 2, which keeps the middle in place: 2
        // / 0.5 = 4 and (1 - 4) / 2 = -1.5.
        Assert.Equal(new Rect(x, 0f, width, 1f), uv);
    }
}
