/*
 * Checks that the game's cursor wish reaches the drawn frame, gives way while the window lacks
 * focus, and does not outlive its runtime.
 */
namespace ColvaneArt.Engine.Tests;

public class CursorTests
{
    [Fact]
    public void The_frame_carries_the_cursor_the_game_asks_for_and_shows_it_while_paused()
    {
        using var world = new HeadlessWorld().KeepFrames();
        var shown = new List<bool>();
        void Frame(Action change)
        {
            change();
            world.Step();
            shown.Add(world.Frame.CursorVisible);
        }

        Frame(() => { });
        Frame(() => Cursor.Visible = false);
        // The wish to hide still stands, but a paused game shows the cursor; once focus returns it
        // is hidden again without being asked.
        Frame(() => world.Input.HasFocus = false);
        Frame(() => world.Input.HasFocus = true);
        Frame(() => Cursor.Visible = true);

        Assert.Equal([true, false, true, false, true], shown);
    }

    [Fact]
    public void A_hidden_cursor_belongs_to_its_runtime()
    {
        using (new HeadlessWorld())
        {
            Cursor.Visible = false;
        }

        using var world = new HeadlessWorld();
        Assert.True(Cursor.Visible);
    }
}
