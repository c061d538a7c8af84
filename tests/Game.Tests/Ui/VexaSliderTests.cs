/*
 * Checks how a VexaSlider turns a value into the size and visibility of its fill, and what it
 * reports. One theory builds a padded track, sets a first value and then the case's value, and
 * compares the result with numbers derived from the track's size.
 */
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Ui;

public class VexaSliderTests
{
    [Theory]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(1.5f, 1f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(-2f, 0f, false)]
    public void The_bar_fills_from_the_left_to_the_value_kept_within_0_and_1_and_hides_at_0(float set, float shown, bool visible)
    {
        using var world = new HeadlessWorld();
        var canvas = UiKit.ScreenCanvas("Canvas");
        var track = UiKit.Rect("Track", canvas.Transform, UiKit.Centre, new Vector2(800f, 80f));
        // An inset of 10 on each side leaves 800 - 20 = 780 by 80 - 20 = 60 for the fill.
        var fillArea = UiKit.Stretch("FillArea", track, inset: 10f);
        var fill = UiKit.Fill("Fill", fillArea, null, Color.White);
        var slider = fill.GameObject.AddComponent<VexaSlider>();
        var reported = new List<float>();
        slider.OnValueChanged += reported.Add;

        // Starting from 0.6 makes every case a real change from a visible bar, so the cases at 0
        // show that it gets hidden.
        slider.SetValue(0.6f);
        slider.SetValue(set);

        Assert.Equal(shown, slider.GetValue());
        // Listeners get the clamped value, so setting 1.5 reports 1.
        Assert.Equal([0.6f, shown], reported);
        Assert.Equal(visible, fill.GameObject.ActiveSelf);
        Assert.Equal(780f * shown, fill.RectTransform.Rect.Width, 2);
        // Half of 780 lies left of the centre, so the left edge stays at -390 at any width; at
        // 0.25 only the right edge moves, giving a width of 195.
        Assert.Equal(-390f, fill.RectTransform.Rect.XMin + fill.RectTransform.LocalPosition.X, 2);
        Assert.Equal(60f, fill.RectTransform.Rect.Height, 2);
    }
}
