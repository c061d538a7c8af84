/*
 * Checks how a touch hub turns the touch points of successive frames into phase events and swipes.
 * A test loads the hub into a headless world, subscribes, then scripts frames through Fingers,
 * which replaces the points and steps once, so a finger missing from the next call has lifted.
 * Subscribing has to come before the frames of interest, since the lists collect only what is
 * raised afterwards. The simulator's tests reuse LoadHubScene and Record for their own hub.
 */
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Painting;

public class TouchInteractorTests
{
    /// <summary>A game scene holding only the touch hub, made the way the game scene's installer makes it.</summary>
    internal static T LoadHubScene<T>(HeadlessWorld world) where T : TouchInteractor, new()
    {
        SceneManager.AddBuilder("Game", _ => new GameObject("TouchInteractor").AddComponent<T>());
        world.LoadScene("Game");
        return EngineObject.FindObjectOfType<T>()!;
    }

    /// <summary>Every touch event of the hub as "Phase:finger" and every swipe as "Swipe:direction", in raising order.</summary>
    internal static List<string> Record(TouchInteractor hub)
    {
        var events = new List<string>();
        hub.OnTouchBeginEvent += t => events.Add($"Began:{t.FingerId}");
        hub.OnTouchMovedEvent += t => events.Add($"Moved:{t.FingerId}");
        hub.OnTouchStationaryEvent += t => events.Add($"Stationary:{t.FingerId}");
        hub.OnTouchEndedEvent += t => events.Add($"Ended:{t.FingerId}");
        hub.OnTouchCanceledEvent += t => events.Add($"Canceled:{t.FingerId}");
        hub.OnSwipeEvent += d => events.Add($"Swipe:{d}");
        return events;
    }

    private static void Fingers(HeadlessWorld world, params (int Id, float X, float Y)[] fingers)
    {
        // Clearing first makes the arguments the complete state of the frame, so an empty call
        // lifts every finger. Their order is the order of touch indices: the first one is touch 0.
        world.Input.TouchPoints.Clear();
        world.Input.TouchPoints.AddRange(fingers.Select(f => new TouchPoint(f.Id, new Vector2(f.X, f.Y))));
        world.Step();
    }

    [Fact]
    public void Touches_are_dispatched_by_phase_in_the_platforms_order_and_two_can_end_in_one_frame()
    {
        using var world = new HeadlessWorld();
        var hub = LoadHubScene<TouchInteractor>(world);
        var events = Record(hub);

        Fingers(world);
        Assert.Empty(events);

        // Finger 1 goes from x 10 to 12 while finger 2 rests, hence Moved and Stationary. In the
        // last frame both are gone, and their Ended events follow the event of finger 3, which is
        // still down.
        Fingers(world, (1, 10, 10), (2, 500, 10));
        Fingers(world, (1, 12, 10), (2, 500, 10), (3, 900, 900));
        Fingers(world, (3, 900, 900));
        Assert.Equal(
        [
            "Began:1", "Began:2",
            "Moved:1", "Stationary:2", "Began:3",
            "Stationary:3", "Ended:1", "Ended:2",
        ], events);
    }

    [Fact]
    public void Missing_touch_indices_read_as_canceled_at_the_origin()
    {
        using var world = new HeadlessWorld();
        var hub = LoadHubScene<TouchInteractor>(world);
        Fingers(world, (7, 40, 60));

        Assert.Equal(1, hub.TouchCount);
        Assert.Equal(TouchPhase.Began, hub.GetTouchState(0));
        Assert.Equal(new Vector2(40, 60), hub.GetTouchPosition(0));
        Assert.Equal(TouchPhase.Canceled, hub.GetTouchState(5));
        Assert.Equal(Vector2.Zero, hub.GetTouchPosition(5));
    }

    /// <summary>
    /// The first frame only puts the finger down, so the steps into frames 2 and 3 give the
    /// earliest swipe, in frame 3. The speed limit is pinned by two rows: a step of (8, 4) has the
    /// square 64 + 16 = 80 and is fast, (8, 3) has 64 + 9 = 73 and is slow. A tie such as (10, 10)
    /// counts as vertical.
    /// </summary>
    public static TheoryData<string, float[][], string[]> Swipes => new()
    {
        // name, finger-0 position per frame (empty: finger lifted), expected swipes with their frame
        { "right", [[0, 0], [20, 0], [40, 0]], ["3:Right"] },
        { "left", [[100, 0], [80, 0], [60, 0]], ["3:Left"] },
        { "up", [[0, 0], [3, 20], [6, 40]], ["3:Up"] },
        { "down", [[0, 100], [0, 80], [0, 60]], ["3:Down"] },
        { "equal x and y is vertical", [[0, 0], [10, 10], [20, 20]], ["3:Up"] },
        { "equal x and minus y is vertical", [[0, 0], [10, -10], [20, -20]], ["3:Down"] },
        { "a squared step of exactly 80 is fast", [[0, 0], [8, 4], [16, 8]], ["3:Right"] },
        { "a squared step of 73 is slow", [[0, 0], [8, 3], [16, 6]], [] },
        { "a slow frame between fast ones cancels", [[0, 0], [20, 0], [22, 0], [42, 0], [], []], [] },
        { "after a slow frame two fast ones swipe again", [[0, 0], [20, 0], [22, 0], [42, 0], [62, 0]], ["5:Right"] },
        { "one swipe per movement until the finger lifts", [[0, 0], [20, 0], [40, 0], [60, 0], [60, 30], [60, 60], [], [0, 0], [0, 20], [0, 40]], ["3:Right", "10:Up"] },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void Swipes_need_two_fast_frames_and_point_from_the_first_to_the_second(string name, float[][] frames, string[] swipes)
    {
        using var world = new HeadlessWorld();
        var hub = LoadHubScene<TouchInteractor>(world);
        var seen = new List<string>();
        hub.OnSwipeEvent += d => seen.Add($"{Time.FrameCount}:{d}");
        // Expected frames count from 1 within a row, so Shift adds the count reached here: with an
        // offset of 2, "3:Right" becomes "5:Right". It must be read before the first scripted
        // step.
        var frameOffset = Time.FrameCount;
        foreach (var frame in frames)
        {
            if (frame.Length == 0)
            {
                Fingers(world);
            }
            else
            {
                Fingers(world, (0, frame[0], frame[1]));
            }
        }

        Assert.True(swipes.Select(s => Shift(s, frameOffset)).SequenceEqual(seen), $"{name}: {string.Join(", ", seen)}");
    }

    private static string Shift(string swipe, int frameOffset)
    {
        var parts = swipe.Split(':');
        return $"{int.Parse(parts[0]) + frameOffset}:{parts[1]}";
    }

    [Fact]
    public void A_vertical_swipe_without_vertical_travel_is_down()
    {
        // Touch 0 changes finger between the two fast frames, ending where the first one stood.
        using var world = new HeadlessWorld();
        var hub = LoadHubScene<TouchInteractor>(world);
        var events = Record(hub);
        Fingers(world, (1, 0, 0), (2, 100, 0));
        Fingers(world, (1, 50, 50), (2, 100, 0));
        // Touch 0 is now finger 2, coming from (100, 0): the squared step is 2500 + 2500 = 5000, a
        // second fast frame. Both fast frames end at (50, 50), so the travel between them is zero,
        // which ties as vertical and, not being upward, reads as Down.
        Fingers(world, (2, 50, 50), (1, 0, 0));
        Assert.Equal(["Swipe:Down"], events.Where(e => e.StartsWith("Swipe")));
    }

    /// <summary>
    /// Finger 0 moves alike in both rows and only the fate of finger 9 differs. Its lifting rearms
    /// detection although finger 0 stays on the screen throughout.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "Swipe:Right" })]
    [InlineData(true, new[] { "Swipe:Right", "Swipe:Up" })]
    public void After_a_swipe_only_a_touch_ending_rearms_detection(bool otherFingerLifts, string[] swipes)
    {
        using var world = new HeadlessWorld();
        var hub = LoadHubScene<TouchInteractor>(world);
        var events = Record(hub);
        var other = (9, 500f, 500f);
        Fingers(world, (0, 0, 0), other);
        Fingers(world, (0, 20, 0), other);
        Fingers(world, (0, 40, 0), other);
        Fingers(world, (0, 40, 30), other);
        Fingers(world, (0, 40, 60), other);

        // The movement that swiped has to slow down once before it can swipe again.
        (int, float, float)[] rest = otherFingerLifts ? [] : [other];
        // The step to 92 is the slow one, with a square of 4. The steps to 122 and 152 are the
        // fast pair that gives Up in the rearmed row.
        foreach (var y in new[] { 90f, 92f, 122f, 152f })
        {
            Fingers(world, [(0, 40, y), .. rest]);
        }

        Assert.Equal(swipes, events.Where(e => e.StartsWith("Swipe")));
    }

    [Fact]
    public void Without_a_swipe_subscriber_detection_stays_armed_for_one_that_comes_later()
    {
        using var world = new HeadlessWorld();
        var hub = LoadHubScene<TouchInteractor>(world);
        // The pair of fast steps ending at x 40 finds no listener and must not use up detection,
        // so the single step to 60 is enough for the late subscriber.
        Fingers(world, (0, 0, 0));
        Fingers(world, (0, 20, 0));
        Fingers(world, (0, 40, 0));
        var swipes = new List<SwipeDirection>();
        hub.OnSwipeEvent += swipes.Add;
        Fingers(world, (0, 60, 0));
        Assert.Equal([SwipeDirection.Right], swipes);
    }
}
