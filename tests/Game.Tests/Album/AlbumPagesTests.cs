/*
 * Turns the album's pages and moves the focus across its grid, using the inputs that
 * AlbumScreen.Do knows by name. Each test puts the album on a page or a cell, sends one input and
 * checks where the page index or the focus ends up. The sample album has seven pages, and its
 * first holds finished, unfinished and replayable pictures.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Album;

namespace ColvaneArt.Game.Tests.Album;

/// <summary>The album's pages and its pictures' grid, with the mouse, the keys and a pad.</summary>
public sealed class AlbumPagesTests : IDisposable
{
    private readonly AlbumScreen _screen = new();

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// Pages count from zero. The last two rows push against an end, where the index must stay put.
    /// </summary>
    public static TheoryData<string, int, int> PageTurns => new()
    {
        { "next page button", 0, 1 },
        { "previous page button", 1, 0 },
        { "page down", 0, 1 },
        { "page up", 1, 0 },
        { "right shoulder", 0, 1 },
        { "left shoulder", 1, 0 },
        { "page up on the first page", 0, 0 },
        { "next page button on the last page", 6, 6 },
    };

    [Theory]
    [MemberData(nameof(PageTurns))]
    public void The_pages_turn_by_their_buttons_the_page_keys_and_the_shoulders_and_stop_at_either_end(string how, int from, int to)
    {
        _screen.Album.ShowPage(from);
        _screen.World.World.Step();

        _screen.Do(how);

        Assert.Equal(to, _screen.Album.PageIndex);
        // A button is enabled just when there is a page on its side, so the first page has no way
        // back and the last none forward.
        Assert.Equal(to > 0, _screen.Album.PreviousPage.Enable);
        Assert.Equal(to < _screen.Album.Pages.Count - 1, _screen.Album.NextPage.Enable);
    }

    [Fact]
    public void A_page_shows_its_city_s_count_and_its_pictures_finished_unfinished_or_locked()
    {
        var paris = _screen.Album.Pages[0];
        Assert.Equal(("paris", "3 / 15"), (paris.EpisodeKey, paris.Count));
        Assert.Equal([AlbumEntryState.Finished, AlbumEntryState.Finished, AlbumEntryState.Finished, AlbumEntryState.Unfinished],
            paris.Entries.Take(4).Select(e => e.State));
        // A picture can be finished without a replay; it still counts towards the "3 / 15".
        Assert.Equal([true, false, false], paris.Entries.Take(3).Select(e => e.HasReplay));
        Assert.Equal("1 / 15", _screen.Album.Pages[1].Count);
        Assert.All(_screen.Album.Pages[2].Entries, e => Assert.Equal(AlbumEntryState.Locked, e.State));

        // The pictures may come in over several frames, so they get half a second before the
        // check.
        _screen.World.World.StepSeconds(0.5f);
        Assert.All(_screen.Album.Cells.Take(paris.Entries.Count), c => Assert.NotNull(c.Picture.Texture));
        Assert.False(_screen.Album.Cells[0].Lock.GameObject.ActiveSelf);
        // The cells are reused from page to page: the same cell that showed a finished picture
        // must now show its lock.
        _screen.Album.ShowPage(2);
        Assert.True(_screen.Album.Cells[0].Lock.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The grid has four columns, so the down arrow goes from cell 1 to 1 + 4 = 5, while D-pad down
    /// goes to cell 2, the next in reading order.
    /// </summary>
    public static TheoryData<string, int, string, int> FocusMoves => new()
    {
        { "right arrow", 0, "right", 1 },
        { "down arrow", 1, "down", 5 },
        { "D-pad down, the next in reading order", 1, "pad down", 2 },
        { "D-pad right at a row's end, the next row's first", 3, "pad right", 4 },
        { "left arrow", 5, "left", 4 },
        { "D-pad up, the one before in reading order", 4, "pad up", 3 },
        { "up arrow", 4, "up", 0 },
        { "left arrow at the row's start stays", 4, "left", 4 },
    };

    [Theory]
    [MemberData(nameof(FocusMoves))]
    public void The_arrows_move_the_focus_across_the_grid_and_the_D_pad_walks_it_in_reading_order(string situation, int fromCell, string how, int toCell)
    {
        _screen.Focus(_screen.Album.Cells[fromCell].Button);

        _screen.Do(how);

        Assert.True(_screen.Focused == _screen.Album.Cells[toCell].Button.GetComponent<Focusable>(), $"{situation}: the focus is on {_screen.Focused?.Name}");
    }
}
