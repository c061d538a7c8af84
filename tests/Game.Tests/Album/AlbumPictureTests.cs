/*
 * Opens pictures from the album's first page and checks the large view: what it shows, how back
 * leaves it and how its time-lapse plays, pauses and scrubs. Three cells stand for the cases: cell
 * 0 is finished with a replay, cell 1 is finished without one and cell 3 is unfinished. Opening a
 * picture with a replay starts it at once, so tests step time and compare ReplayTime with the
 * seconds passed. Input goes through real taps, keys and pad buttons, apart from a few direct
 * calls that set a starting point.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Album;

/// <summary>A picture of the album open large: back out of it, its time-lapse's play, pause and scrubber, with the mouse, the keys and a pad.</summary>
public sealed class AlbumPictureTests : IDisposable
{
    private readonly AlbumScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    [Theory]
    [InlineData("enter")]
    [InlineData("pad A")]
    [InlineData("click")]
    public void A_finished_picture_opens_large_with_its_day_and_the_time_lapse_playing(string how)
    {
        // The keys and the pad act on the focused cell; the click goes to the button itself.
        _screen.Focus(_screen.Album.Cells[0].Button);

        if (how == "click")
        {
            _screen.World.Tap(_screen.Album.Cells[0].Button);
        }
        else
        {
            _screen.Do(how);
        }

        // Playing starts on opening, so after 0.2 seconds the replay time should be near 0.2, give
        // or take a few frames.
        _screen.World.World.StepSeconds(0.2f);
        Assert.Same(_screen.Album.Pages[0].Entries[0], _screen.Album.OpenEntry);
        Assert.True(_screen.Album.Detail.Root.GameObject.ActiveSelf);
        Assert.Equal("Finished on 4 January 2027", _screen.Album.Detail.Day.Value);
        Assert.True(_screen.Album.IsPlaying);
        Assert.InRange(_screen.Album.ReplayTime, 0.1f, 0.3f);
        Assert.True(_screen.Album.Detail.PaintAgain.IsActiveAndEnabled);
    }

    [Fact]
    public void An_unfinished_picture_does_not_open_and_one_without_a_time_lapse_opens_still()
    {
        _screen.World.Tap(_screen.Album.Cells[3].Button);
        Assert.Null(_screen.Album.OpenEntry);

        _screen.World.Tap(_screen.Album.Cells[1].Button);
        Assert.Same(_screen.Album.Pages[0].Entries[1], _screen.Album.OpenEntry);
        Assert.Null(_screen.Album.Replay);
        // Without a replay, everything that belongs to the time-lapse is hidden, while saving the
        // picture and painting again stay available.
        Assert.False(_screen.Album.Detail.Play.GameObject.ActiveSelf);
        Assert.False(_screen.Album.Detail.Scrubber.GameObject.ActiveSelf);
        Assert.False(_screen.Album.Detail.SaveTimeLapse.GameObject.ActiveSelf);
        Assert.True(_screen.Album.Detail.SavePicture.IsActiveAndEnabled);
        Assert.True(_screen.Album.Detail.PaintAgain.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad B")]
    [InlineData("close button")]
    public void Back_goes_from_the_picture_to_its_page_with_the_focus_on_it_and_from_the_page_out_of_the_album(string how)
    {
        _screen.Focus(_screen.Album.Cells[0].Button);
        _screen.Do("enter");
        Assert.NotNull(_screen.Album.OpenEntry);

        _screen.Do(how);

        Assert.Null(_screen.Album.OpenEntry);
        Assert.True(_screen.Album.IsActive);
        Assert.False(_screen.Album.Detail.Root.GameObject.ActiveSelf);
        // The return of the focus to the cell is checked for the keys and the pad, not for the
        // pointer.
        if (how != "close button")
        {
            Assert.True(_screen.Focused == _screen.Album.Cells[0].Button.GetComponent<Focusable>(), $"the focus is on {_screen.Focused?.Name}");
        }

        // The same input now acts on the page and closes the whole album; the half second gives
        // the popup time to go.
        _screen.Do(how);
        _screen.World.World.StepSeconds(0.5f);

        Assert.False(_screen.World.Popups.IsPopupActive(PopupType.Album));
        Assert.False(_screen.Album.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("play button")]
    [InlineData("pad Y")]
    public void The_time_lapse_pauses_and_plays_on_and_when_it_has_ended_starts_again(string how)
    {
        _screen.World.Tap(_screen.Album.Cells[0].Button);
        _screen.World.World.StepSeconds(1f);

        // The time-lapse is already playing, so the first use of the input pauses it.
        _screen.Do(how);
        var paused = _screen.Album.ReplayTime;
        _screen.World.World.StepSeconds(1f);

        Assert.False(_screen.Album.IsPlaying);
        Assert.Equal("Play", _screen.Album.Detail.PlayLabel.Value);
        Assert.Same(UiArt.Icon("Play"), _screen.Album.Detail.PlayIcon.Sprite);
        // Exact equality: a paused replay must not drift at all during the second that passed.
        Assert.Equal(paused, _screen.Album.ReplayTime);

        _screen.Do(how);
        _screen.World.World.StepSeconds(1f);
        Assert.True(_screen.Album.IsPlaying);
        Assert.Equal("Pause", _screen.Album.Detail.PlayLabel.Value);
        Assert.NotNull(_screen.Album.Detail.PlayIcon.Sprite);
        Assert.Same(UiArt.Icon("Pause"), _screen.Album.Detail.PlayIcon.Sprite);
        // Playing resumes from the paused time, not from the start, so one second later it is one
        // second further on.
        Assert.InRange(_screen.Album.ReplayTime, paused + 0.9f, paused + 1.1f);

        // The replay is already past its start, so a full duration more is sure to run beyond the
        // end. It must stop there, with the time held at exactly the duration.
        _screen.World.World.StepSeconds(_screen.Album.Replay!.Timeline.Duration);
        Assert.False(_screen.Album.IsPlaying);
        Assert.Equal(_screen.Album.Replay.Timeline.Duration, _screen.Album.ReplayTime);

        // At the end, play starts over from zero instead of staying on the last frame.
        _screen.Do(how);
        _screen.World.World.Step();
        Assert.True(_screen.Album.IsPlaying);
        Assert.InRange(_screen.Album.ReplayTime, 0f, 0.1f);
    }

    [Fact]
    public void Dragging_on_the_scrubber_moves_the_time_lapse_there_and_holds_it_while_the_finger_is_down()
    {
        _screen.World.Tap(_screen.Album.Cells[0].Button);
        _screen.World.World.StepSeconds(0.5f);
        var bar = (RectTransform)_screen.Album.Detail.Scrubber.Transform;
        var corners = new Vector3[4];
        bar.GetWorldCorners(corners);
        // Turns a fraction of the bar into a screen point at mid-height, from the lower-left
        // corner (0) and the upper-right (2). For a bar from x = 100 to x = 500, 0.25 gives 200
        // and 0.75 gives 400.
        Vector2 At(float fraction) => new(corners[0].X + (corners[2].X - corners[0].X) * fraction, (corners[0].Y + corners[2].Y) * 0.5f);
        var duration = _screen.Album.Replay!.Timeline.Duration;
        // Copied before the drag, to show later that the picture itself changed and not just the
        // time.
        var before = _screen.Album.Detail.Picture.Texture!.GetRawTextureData().ToArray();

        // Presses at a quarter and moves to three quarters with the button still down. The second
        // that follows would carry a playing replay onward, so the time staying at 0.75 of the
        // duration shows that the hold stops it.
        UiPointer.Press(_screen.World.World, At(0.25f));
        _screen.World.World.Input.SetMouse(At(0.75f), true);
        _screen.World.World.StepSeconds(1f);

        Assert.True(_screen.Album.Detail.Scrubber.IsHeld);
        Assert.False(_screen.Album.IsPlaying);
        Assert.Equal(0.75f * duration, _screen.Album.ReplayTime, 1);
        Assert.NotEqual(before, _screen.Album.Detail.Picture.Texture!.GetRawTextureData().ToArray());

        UiPointer.Release(_screen.World.World, At(0.75f));
        // Letting go does not start the replay again; a second later it is still where it was
        // dropped.
        _screen.World.World.StepSeconds(1f);
        Assert.False(_screen.Album.Detail.Scrubber.IsHeld);
        Assert.Equal(0.75f * duration, _screen.Album.ReplayTime, 1);
    }

    [Theory]
    [InlineData("right", 1)]
    [InlineData("pad right", 1)]
    [InlineData("left", -1)]
    [InlineData("pad left", -1)]
    public void On_the_scrubber_left_and_right_step_the_time_lapse_and_keep_the_focus(string how, int direction)
    {
        _screen.World.Tap(_screen.Album.Cells[0].Button);
        var duration = _screen.Album.Replay!.Timeline.Duration;
        // Starts in the middle, so there is room for a step either way.
        _screen.Album.Scrub(0.5f);
        _screen.Focus(_screen.Album.Detail.Scrubber);

        _screen.Do(how);

        // One press moves by ScrubStep as a fraction of the whole length. With a step of 0.05 and
        // a duration of 10 seconds, for example, right gives 5.5 and left 4.5.
        Assert.Equal((0.5f + direction * AlbumPopup.ScrubStep) * duration, _screen.Album.ReplayTime, 2);
        Assert.False(_screen.Album.IsPlaying);
        // The scrubber uses left and right for itself, so they must not move the focus to a
        // neighbour as they do in the grid.
        Assert.True(_screen.Focused == _screen.Album.Detail.Scrubber.GetComponent<Focusable>());
    }
}
