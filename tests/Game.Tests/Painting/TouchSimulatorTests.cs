/*
 * Checks the hub that plays the mouse as one touch, finger 0, driven by setting the mouse and
 * stepping the world one frame at a time. It differs from the plain hub in ways callers can
 * notice: the touch count is 1 even with no button down, an idle frame raises Canceled, and a held
 * but resting mouse raises Moved instead of Stationary. Scene loading and event recording are
 * borrowed from TouchInteractorTests.
 */
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Painting;

public class TouchSimulatorTests
{
    [Fact]
    public void An_idle_mouse_raises_a_cancel_every_frame()
    {
        using var world = new HeadlessWorld();
        var hub = TouchInteractorTests.LoadHubScene<TouchSimulator>(world);
        var events = TouchInteractorTests.Record(hub);
        world.Input.SetMouse(new Vector2(300, 300), false);
        world.Step(5);
        Assert.Equal(Enumerable.Repeat("Canceled:0", 5), events);
        Assert.Equal(1, hub.TouchCount);
    }

    [Fact]
    public void The_primary_button_is_one_touch_that_moves_every_held_frame_and_is_canceled_after_each_frame()
    {
        using var world = new HeadlessWorld();
        var hub = TouchInteractorTests.LoadHubScene<TouchSimulator>(world);
        var log = new List<string>();
        void Log(Touch t) => log.Add($"{t.Phase}@{t.Position.X},{t.Position.Y} d{t.DeltaPosition.X},{t.DeltaPosition.Y}");
        hub.OnTouchBeginEvent += Log;
        hub.OnTouchMovedEvent += Log;
        hub.OnTouchStationaryEvent += Log;
        hub.OnTouchEndedEvent += Log;
        hub.OnTouchCanceledEvent += Log;

        void Frame(float x, float y, bool down)
        {
            world.Input.SetMouse(new Vector2(x, y), down);
            world.Step();
        }

        // The second frame does not move the mouse and still gives Moved, with a zero delta. The
        // third gives (15 - 10, 30 - 10) = (5, 20). The release reports the new position but a
        // zero delta, although x went from 15 to 40.
        Frame(10, 10, true);
        Frame(10, 10, true);
        Frame(15, 30, true);
        Frame(40, 30, false);
        Frame(40, 30, false);
        Assert.Equal(
        [
            "Began@10,10 d0,0",
            "Moved@10,10 d0,0",
            "Moved@15,30 d5,20",
            "Ended@40,30 d0,0",
            "Canceled@40,30 d0,0",
        ], log);
        Assert.Equal(TouchPhase.Canceled, hub.GetTouchState(0));
        Assert.Equal(TouchPhase.Canceled, hub.GetTouchState(3));
    }

    [Fact]
    public void Any_touch_index_reads_the_current_mouse_position()
    {
        using var world = new HeadlessWorld();
        var hub = TouchInteractorTests.LoadHubScene<TouchSimulator>(world);
        world.Input.SetMouse(new Vector2(120, 45), false);
        world.Step();
        Assert.Equal(new Vector2(120, 45), hub.GetTouchPosition(0));
        Assert.Equal(new Vector2(120, 45), hub.GetTouchPosition(4));
        Assert.Equal(0, hub.GetTouch(4).FingerId);
    }

    [Fact]
    public void A_fast_mouse_drag_swipes_once()
    {
        using var world = new HeadlessWorld();
        var hub = TouchInteractorTests.LoadHubScene<TouchSimulator>(world);
        var swipes = new List<SwipeDirection>();
        hub.OnSwipeEvent += swipes.Add;
        // Steps of 30 have a square of 900, well above the limit. The frames at 470 and 440 make
        // the swipe, and 410 shows that the same drag does not swipe again.
        foreach (var y in new[] { 500f, 470f, 440f, 410f })
        {
            world.Input.SetMouse(new Vector2(200, y), true);
            world.Step();
        }

        Assert.Equal([SwipeDirection.Down], swipes);
    }
}
