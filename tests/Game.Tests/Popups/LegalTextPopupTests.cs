/*
 * Opens the legal text popup from the opening screen's document buttons and checks how its text
 * scrolls. Both tests start an OpeningWorld, set the screen size before Start, and step the clock
 * between inputs, because presses, glides and the popup's opening need frames to take effect. One
 * test closes the popup in the middle of a glide and opens it again; the other compares the scroll
 * bar with the scroll view, moving each in turn. The popup's inner scroll and bar are read
 * directly, so their positions can be asserted as numbers.
 */
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Popups;

public class LegalTextPopupTests
{
    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed button stops the
    /// test here.
    /// </summary>
    private static ButtonBase Button(string name) => EngineObject.FindObjectsOfType<ButtonBase>().Single(b => b.Name == name);

    [Theory]
    [InlineData("TermsOfUse", 540, 960)]
    [InlineData("PrivacyPolicy", 1280, 720)]
    public void A_text_flung_part_way_down_and_closed_opens_again_at_its_top_and_stays_there(string document, int width, int height)
    {
        using var opening = new OpeningWorld();
        opening.World.SetScreen(width, height);
        opening.Start();
        opening.World.StepSeconds(1f);
        UiPointer.Click(opening.World, Button(document));
        opening.World.StepSeconds(0.5f);
        var popup = EngineObject.FindObjectOfType<LegalTextPopup>()!;
        var scroll = popup._scroll!;
        var content = scroll.Content!;

        // A quick upward drag flings the text down; the player closes it while it still glides.
        var at = UiPointer.CentreOf(scroll) - new Vector2(0f, height * 0.25f);
        // The press starts a quarter of the height below the centre, and five moves of a tenth
        // each end a quarter above it.
        UiPointer.Press(opening.World, at);
        for (var i = 1; i <= 5; i++)
        {
            opening.World.Input.SetMouse(at + new Vector2(0f, height * 0.1f * i), true);
            opening.World.Step();
        }

        UiPointer.Release(opening.World, at + new Vector2(0f, height * 0.5f));
        Assert.True(content.AnchoredPosition.Y > 100f, $"the drag did not scroll the text ({content.AnchoredPosition.Y})");
        // A tenth of a second is short enough for the text to be still gliding when the popup
        // closes.
        opening.World.StepSeconds(0.1f);
        UiPointer.Click(opening.World, popup.CloseButton!);
        opening.World.StepSeconds(0.5f);

        UiPointer.Click(opening.World, Button(document));
        // Keeps the furthest offset seen over 60 frames, so leftover glide that shows up only for
        // a moment is caught too.
        var lowest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            lowest = MathF.Max(lowest, content.AnchoredPosition.Y);
            opening.World.Step();
        }

        Assert.Equal(0f, lowest, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_long_text_has_a_scroll_bar_that_follows_the_text_and_moves_it()
    {
        using var opening = new OpeningWorld();
        opening.World.SetScreen(540, 960);
        opening.Start();
        opening.World.StepSeconds(1f);
        UiPointer.Click(opening.World, Button("PrivacyPolicy"));
        opening.World.StepSeconds(0.5f);
        var popup = EngineObject.FindObjectOfType<LegalTextPopup>()!;
        var bar = popup._scrollBar!;
        var scroll = popup._scroll!;
        Assert.True(bar.IsActiveAndEnabled, "the long text has no scroll bar");
        Assert.Equal(0f, bar.Value);
        Assert.InRange(bar.HandleShare, 0.05f, 0.99f);

        opening.World.Input.SetMouse(UiPointer.CentreOf(scroll), false);
        opening.World.Input.ScrollDelta = -4f;
        opening.World.Step();
        // The wheel is set back to zero after one step, so the two steps that follow only let the
        // bar catch up.
        opening.World.Input.ScrollDelta = 0f;
        opening.World.Step(2);
        Assert.True(bar.Value > 0.02f, $"the handle stayed at the top while the text moved ({bar.Value})");
        // The two scales run opposite ways: the bar is 0 at the top, where the scroll position is
        // 1. A bar at 0.1 therefore matches a position of 0.9.
        Assert.Equal(1f - scroll.VerticalNormalizedPosition, bar.Value, 3);

        // Dragging down the track takes the text to its end.
        var track = (ColvaneArt.Engine.UI.RectTransform)bar.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        track.GetWorldCorners(corners);
        var x = (corners[0].X + corners[2].X) * 0.5f;
        UiPointer.Press(opening.World, new Vector2(x, corners[1].Y - 5f));
        // Corner 1 is the top left and corner 0 the bottom left. The pointer goes down 60 a frame,
        // and the release 40 below the track makes sure the handle is pulled right to its end.
        for (var y = corners[1].Y - 5f; y > corners[0].Y - 40f; y -= 60f)
        {
            opening.World.Input.SetMouse(new Vector2(x, y), true);
            opening.World.Step();
        }

        UiPointer.Release(opening.World, new Vector2(x, corners[0].Y - 40f));
        opening.World.Step(2);
        Assert.Equal(1f, bar.Value, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 2);
    }
}
