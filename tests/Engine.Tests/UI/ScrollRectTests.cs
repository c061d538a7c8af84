/*
 * Drives a horizontal ScrollRect, built by Strip, with the mouse, the wheel and direct settings,
 * and checks where its content ends up. The content's AnchoredPosition.X is 0 at the start and
 * goes negative as the strip scrolls; with 3000 units of content in a 1080-wide view the far end
 * is at -1920. A drag is played frame by frame: a press, a first move that begins the drag without
 * shifting the content, further moves that carry it, then the release.
 */
using ColvaneArt.Engine.UI;

namespace ColvaneArt.Engine.Tests.UI;

public class ScrollRectTests
{
    // The view covers the full width of a 1080 × 1920 screen, y 800–1200; the content starts at its left edge.
    private const float ViewY = 1000f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -960f)]
    [InlineData(1f, -1920f)]
    [InlineData(0.25f, -480f)]
    public void The_normalized_position_maps_the_hidden_length_onto_zero_to_one(float normalized, float contentX)
    {
        using var world = new HeadlessWorld();
        var scroll = Strip(world, 3000f);

        // The hidden length is 3000 - 1080 = 1920, so 0.25 puts the content at -0.25 × 1920 =
        // -480.
        scroll.HorizontalNormalizedPosition = normalized;

        Assert.Equal(contentX, scroll.Content!.AnchoredPosition.X, 2);
        Assert.Equal(normalized, scroll.NormalizedPosition.X, 4);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Content_narrower_than_the_view_reads_as_the_start()
    {
        using var world = new HeadlessWorld();
        var scroll = Strip(world, 500f);

        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        // Nothing is hidden here, so there is no length to divide by: the position reads as one
        // end or the other, 0 at rest and 1 once the content lies left of its start.
        scroll.Content!.AnchoredPosition = new Vector2(-50, 0);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void A_swipe_glides_on_slowing_by_the_deceleration_rate_and_comes_to_rest()
    {
        using var world = new HeadlessWorld();
        var scroll = Strip(world, 40_000f);
        world.Input.SetMouse(new Vector2(900, ViewY), true);
        world.Step();
        foreach (var x in new[] { 850f, 800f, 750f, 700f, 650f, 600f })
        {
            world.Input.SetMouse(new Vector2(x, ViewY), true);
            world.Step();
        }

        Assert.True(scroll.IsDragging);
        // The pointer went 300 to the left, but the first 50 went into starting the drag, which
        // leaves 250.
        Assert.Equal(-250f, scroll.Content!.AnchoredPosition.X, 2);
        world.Input.SetMouse(new Vector2(600, ViewY), false);
        world.Step();
        Assert.False(scroll.IsDragging);
        var releaseSpeed = scroll.Velocity.X;
        Assert.InRange(releaseSpeed, -3000f, -1000f);

        world.Step(60);
        // Over these 60 frames the speed falls to 0.135 of its value: -2000 would become -270,
        // give or take 20.
        Assert.Equal(releaseSpeed * 0.135f, scroll.Velocity.X, MathF.Abs(releaseSpeed) * 0.01f);

        Assert.True(world.StepUntil(() => scroll.Velocity == Vector2.Zero, 60 * 20));
        var rest = scroll.Content.AnchoredPosition.X;
        // A speed falling to 0.135 of itself each second covers about half its starting value in
        // all, v / -ln 0.135 ≈ 0.5 v; asking for 0.4 leaves room for the frame steps.
        Assert.True(rest < -250f - MathF.Abs(releaseSpeed) * 0.4f, $"glided only to {rest}");
        world.Step(30);
        Assert.Equal(rest, scroll.Content.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(MovementType.Elastic, 300f, true)]
    [InlineData(MovementType.Clamped, 300f, false)]
    [InlineData(MovementType.Unrestricted, 300f, false)]
    public void Pulling_past_the_start_stretches_springs_back_or_stops_as_the_movement_type_says(MovementType movement, float pull, bool springs)
    {
        using var world = new HeadlessWorld();
        var scroll = Strip(world, 3000f);
        scroll.MovementType = movement;

        world.Input.SetMouse(new Vector2(100, ViewY), true);
        world.Step();
        // The first 20 units begin the drag without moving the content, so the next move pulls by
        // exactly the given amount.
        world.Input.SetMouse(new Vector2(120, ViewY), true);
        world.Step();
        world.Input.SetMouse(new Vector2(120 + pull, ViewY), true);
        world.Step();
        var pulled = scroll.Content!.AnchoredPosition.X;
        world.Input.SetMouse(new Vector2(120 + pull, ViewY), false);
        world.Step();
        world.StepSeconds(1.5f);

        var settled = scroll.Content.AnchoredPosition.X;
        switch (movement)
        {
            case MovementType.Elastic:
                Assert.InRange(pulled, 1f, pull - 1f);
                Assert.Equal(0f, settled, 0.001f);
                break;
            case MovementType.Clamped:
                Assert.Equal(0f, pulled);
                Assert.Equal(0f, settled);
                break;
            default:
                // Unrestricted content follows the pointer in full and may glide on after the
                // release, hence at least and not equal.
                Assert.Equal(pull, pulled, 2);
                Assert.True(settled >= pull);
                break;
        }

        Assert.Equal(springs, pulled > 0f && settled < pulled);
    }

    [Fact]
    public void A_disabled_scroll_view_takes_no_drag_and_loses_its_velocity()
    {
        using var world = new HeadlessWorld();
        var scroll = Strip(world, 40_000f);
        scroll.Velocity = new Vector2(-2000, 0);
        world.Step(5);
        Assert.True(scroll.Content!.AnchoredPosition.X < 0f);

        scroll.Enabled = false;
        var stoppedAt = scroll.Content.AnchoredPosition.X;
        UiScene.Gesture(world, new(800, ViewY), new(700, ViewY), new(500, ViewY));
        world.Step(10);

        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(stoppedAt, scroll.Content.AnchoredPosition.X);

        scroll.Enabled = true;
        // 20 units start the drag and 200 carry the content, well over the 150 asked for, so the
        // view takes drags again once enabled.
        UiScene.Gesture(world, new(800, ViewY), new(780, ViewY), new(580, ViewY));
        Assert.True(scroll.Content.AnchoredPosition.X < stoppedAt - 150f);
    }

    [Fact]
    public void A_view_growing_in_from_no_size_keeps_its_content_at_rest_where_it_was_put()
    {
        using var world = new HeadlessWorld();
        var scroll = Strip(world, 3000f);
        var canvas = scroll.Transform.Parent!;
        var holder = UIFactory.CreateRect("Holder", canvas);
        holder.StretchToParent();
        scroll.Transform.SetParent(holder, worldPositionStays: false);
        holder.LocalScale = Vector3.Zero;
        scroll.Content!.AnchoredPosition = Vector2.Zero;
        scroll.Velocity = Vector2.Zero;

        // Scale 0, 0.1 and so on to 1 over 11 frames. In the first the view has no size, and
        // neither that nor the growth may shift the content or give it speed.
        for (var frame = 0; frame <= 10; frame++)
        {
            holder.LocalScale = new Vector3(frame / 10f);
            world.Step();
            Assert.Equal(Vector2.Zero, scroll.Velocity);
            Assert.Equal(0f, scroll.Content.AnchoredPosition.X);
        }

        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Moving_the_content_reports_the_normalized_position_once_per_frame()
    {
        using var world = new HeadlessWorld();
        var scroll = Strip(world, 3000f);
        // Lets a frame pass before subscribing, so that a report about the initial layout is not
        // counted.
        world.Step();
        var reports = new List<float>();
        scroll.OnValueChanged += p => reports.Add(p.X);

        scroll.Content!.AnchoredPosition = new Vector2(-960, 0);
        world.Step();
        world.Step();

        Assert.Equal([0.5f], reports);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_strip_under_the_mouse()
    {
        using var world = new HeadlessWorld();
        var scroll = Strip(world, 3000f);
        scroll.ScrollSensitivity = 40f;
        scroll.MovementType = MovementType.Clamped;

        world.Input.MousePosition = new Vector2(500, ViewY);
        world.Input.ScrollDelta = -3f;
        world.Step();
        Assert.Equal(-120f, scroll.Content!.AnchoredPosition.X, 2);

        // The first turn moved the strip by -3 × 40 = -120. Now 10 × 40 would carry it from there
        // to 280, and Clamped stops it at 0.
        world.Input.ScrollDelta = 10f;
        world.Step();
        Assert.Equal(0f, scroll.Content.AnchoredPosition.X, 2);

        // y 300 is below the view, so the same -3 that moved the strip before does nothing.
        world.Input.MousePosition = new Vector2(500, 300);
        world.Input.ScrollDelta = -3f;
        world.Step();
        Assert.Equal(0f, scroll.Content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_button_in_the_strip_is_clicked_by_a_tap_but_not_by_a_drag()
    {
        using var world = new HeadlessWorld();
        var scroll = Strip(world, 3000f);
        var journal = new List<string>();
        UiScene.Box("Card", scroll.Content!, 100, 100, 200, 200).GameObject.AddComponent<PointerRecorder>().Journal = journal;

        UiScene.Gesture(world, new Vector2(150, ViewY));
        // Goes from 250 to 230 to start the drag, then 80 further. The card moves along under the
        // pointer and gets up and exit, but no click.
        UiScene.Gesture(world, new(250, ViewY), new(230, ViewY), new(150, ViewY));

        Assert.Equal(["Card.enter", "Card.down", "Card.up", "Card.click", "Card.exit", "Card.enter", "Card.down", "Card.up", "Card.exit"], journal);
        Assert.True(scroll.Content!.AnchoredPosition.X < -50f);
    }

    /// <summary>A horizontal scroll view across the screen, y 800–1200, masked, with content of the given width.</summary>
    private static ScrollRect Strip(HeadlessWorld world, float contentWidth)
    {
        var canvas = UiScene.Canvas(world);
        UIFactory.CreateEventSystem();
        var view = UiScene.Box("View", canvas.Transform, 0, 800, 1080, 400);
        view.GameObject.AddComponent<RectMask2D>();
        var content = UIFactory.CreateRect("Content", view.Transform);
        // Anchor and pivot both sit at the left edge, so AnchoredPosition.X is the distance
        // between the left edges of view and content.
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(contentWidth, 400);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        return scroll;
    }
}
