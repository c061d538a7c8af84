/*
 * Tests the page that is peeled off a picture: when it springs back, when it finishes, and its
 * haptics, sounds and drawing. Most tests use Peel, which opens a world, lays one paper at the
 * world origin and counts page-turned events. Input is set as mouse positions converted from world
 * units, and each position needs a frame to be noticed. The drawing tests call KeepFrames before
 * reading the frame's commands, and judge what is visible with Shown and Inside. The last two
 * tests use the real level flow instead.
 */
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Sdk.Haptics;

namespace ColvaneArt.Game.Tests.Reveal;

public class PaperAnimationTests
{
    private const string Returning = """{"user_id":"u","is_first_open":true,"mute_sound":true,"vibration":true,"unlocked_episodes":[10],"level_data":[]}""";

    /// <summary>
    /// Owns the world and disposes it. The paper's anchor is at the origin, so the points given to
    /// Drag are both world positions and distances from the anchor.
    /// </summary>
    private sealed class Peel : IDisposable
    {
        public Peel(bool auto = false, bool effects = true)
        {
            World = new EpisodeWorld().WithSave(Returning).Open();
            // Set before the paper is activated, so that a page turning by itself already finds
            // the wanted sound setting.
            World.UserData.Progress.EffectState = effects;
            // Replaces the current haptics device with one that belongs to this Peel, so its
            // record starts empty and holds only this paper's pulses.
            HapticsKit.Device = Device;
            Paper = World.Paper;
            var stencil = LevelPictures.Load(1, 1, 2, LevelPictures.Mask);
            Paper.ActivatePaperAnimation(stencil, Color.White, Color.Gray, Vector3.Zero, auto);
            Paper.SetLayer(10);
            // Subscribed before the first frame is run, so a page that turns by itself is counted
            // as well.
            Events.OnPageTurned += () => Turned++;
            World.World.Step();
        }

        public EpisodeWorld World { get; }

        public DesktopHaptics Device { get; } = new();

        public PaperAnimation Paper { get; }

        /// <summary>
        /// Resolved from the active scene's container, so it works only after the world has been
        /// opened.
        /// </summary>
        private static GameEvents Events => SceneManager.GetActiveScene().Container!.Resolve<GameEvents>();

        public int Turned { get; private set; }

        /// <summary>
        /// Compared with the corner's LocalPosition, so it holds wherever the sheet lies.
        /// </summary>
        public Vector3 CornerAtRest { get; } = new(0.01f, 0.01f, 0f);

        /// <summary>Presses at <paramref name="from"/> and moves in steps to <paramref name="to"/> (world units from the anchor); the finger stays down.</summary>
        public void Drag(Vector2 from, Vector2 to, int frames = 20)
        {
            // Both ends are included, so 20 frames make 21 steps. From 0.4 to 3.9 the finger moves
            // 0.175 each frame.
            for (var i = 0; i <= frames; i++)
            {
                var p = Vector2.Lerp(from, to, (float)i / frames);
                World.World.Input.SetMouse(World.ToScreen(new Vector3(p, 0f)), true);
                World.World.Step();
            }
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void Let_go_short_of_four_units_the_page_springs_back_and_at_four_it_finishes_even_while_held()
    {
        using var peel = new Peel();
        // Stops 0.1 short of the four units at which the page turns.
        peel.Drag(new Vector2(0.4f, 0.4f), new Vector2(3.9f, 0.4f));
        Assert.True(peel.Paper.IsTurning);
        Assert.Equal(3.9f, peel.Paper.PageCorner.Position.X, 2);
        peel.World.Lift();
        // Allows the spring-back to end before the corner is compared with its rest position.
        peel.World.World.StepSeconds(0.45f);
        Assert.True(Vector3.Distance(peel.CornerAtRest, peel.Paper.PageCorner.LocalPosition) < 1e-4f);
        Assert.False(peel.Paper.IsPageTurnSuccess);

        // The finger is never lifted after this drag, so success can only come from passing four
        // units.
        peel.Drag(new Vector2(0.4f, 0.4f), new Vector2(4.1f, 0.4f));
        Assert.True(peel.Paper.IsPageTurnSuccess);
        // The two waits bracket the two-second turn: the paper is still active after 1.9 seconds
        // and gone after 2.1.
        peel.World.World.StepSeconds(1.9f);
        Assert.True(peel.Paper.GameObject.ActiveSelf);
        peel.World.World.StepSeconds(0.2f);
        Assert.False(peel.Paper.GameObject.ActiveSelf);
        Assert.Equal(1, peel.Turned);
    }

    [Fact]
    public void A_finger_that_moves_left_of_the_corner_springs_the_page_back_at_once()
    {
        using var peel = new Peel();
        peel.Drag(new Vector2(0.4f, 0.4f), new Vector2(2f, 0.4f), frames: 10);
        Assert.True(peel.Paper.IsTurning);
        // Jumps the finger to the left while it is still down from the first drag. Start and end
        // are equal, so this is two frames at the same point.
        peel.Drag(new Vector2(-0.2f, 0.4f), new Vector2(-0.2f, 0.4f), frames: 1);
        Assert.False(peel.Paper.IsTurning);
        peel.World.World.StepSeconds(0.45f);
        Assert.True(Vector3.Distance(peel.CornerAtRest, peel.Paper.PageCorner.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void Touching_the_sheet_away_from_its_corner_does_not_take_hold()
    {
        using var peel = new Peel();
        // The end lies beyond four units, so the page would have turned if this touch had taken
        // hold of it.
        peel.Drag(new Vector2(2f, 2f), new Vector2(4.5f, 2f));
        Assert.False(peel.Paper.IsTurning);
        Assert.True(Vector3.Distance(peel.CornerAtRest, peel.Paper.PageCorner.LocalPosition) < 1e-4f);
        Assert.False(peel.Paper.IsPageTurnSuccess);
    }

    [Fact]
    public void A_paper_that_turns_by_itself_spreads_ten_light_haptics_over_one_second()
    {
        using var peel = new Peel(auto: true);
        // Success is already true after the one frame run by Peel, long before the page has gone.
        Assert.True(peel.Paper.IsPageTurnSuccess);
        peel.World.World.StepSeconds(2.1f);

        var lights = peel.Device.Played.Where(p => p.Type == HapticType.LightImpact).Select(p => p.Time).ToList();
        Assert.Equal(10, lights.Count);
        // Each pulse is measured from the first, so errors cannot add up: the tenth is due 0.9
        // seconds after it, within 0.04.
        Assert.All(lights.Select((t, i) => (t, i)), x => Assert.Equal(lights[0] + x.i * 0.1f, x.t, 0.04f));
        Assert.Equal(1, peel.Turned);
    }

    [Fact]
    public void With_sound_effects_off_the_peel_is_silent_and_still_felt()
    {
        using var peel = new Peel(effects: false);
        var audio = peel.Paper.GetComponent<AudioSource>()!;
        var played = false;
        // Moves the finger by hand and not through Drag, because the audio source has to be looked
        // at after every frame. One frame of sound is enough to leave played true.
        for (var i = 0; i <= 30; i++)
        {
            var p = Vector2.Lerp(new Vector2(0.4f, 0.4f), new Vector2(4.2f, 0.4f), i / 30f);
            peel.World.World.Input.SetMouse(peel.World.ToScreen(new Vector3(p, 0f)), true);
            peel.World.World.Step();
            played |= audio.IsPlaying;
        }

        Assert.False(played);
        // Haptics must go on without sound; the range leaves room for how the pulses fall on the
        // frames.
        Assert.InRange(peel.Device.Count(HapticType.LightImpact), 8, 13);
        Assert.True(peel.Paper.IsPageTurnSuccess);
    }

    [Fact]
    public void The_peel_sounds_play_on_the_effects_channel_and_fall_silent_when_it_is_muted()
    {
        using var peel = new Peel(auto: true);
        var audio = ContainerManager.TryResolve<AudioManager>()!;
        var source = peel.Paper.GetComponent<AudioSource>()!;
        peel.World.World.KeepFrames();
        // Runs a frame first, so that the voices reflect the latest mute call. Single demands
        // exactly one voice for this source, so a muted sound must still be listed, with a gain of
        // zero.
        float Gain()
        {
            peel.World.World.Step();
            return Assert.Single(peel.World.World.Frame.AudioVoices, v => v.SourceId == source.InstanceId).Gain;
        }

        Assert.Same(audio.EffectsMixer, source.OutputAudioMixerGroup);
        Assert.True(Gain() > 0.5f);
        // The argument means that effects are on: false silences them and true brings them back.
        audio.MuteEffects(false);
        Assert.Equal(0f, Gain());
        audio.MuteEffects(true);
        Assert.True(Gain() > 0.5f);
    }

    [Fact]
    public void The_drag_sound_of_a_sheet_is_judged_from_its_own_first_touch_not_from_where_the_last_sheet_was_let_go()
    {
        using var peel = new Peel();
        var audio = peel.Paper.GetComponent<AudioSource>()!;
        // Keeps the finger down at one point for a number of frames; repeated calls without a lift
        // form a single hold.
        void Hold(Vector2 at, int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                peel.World.World.Input.SetMouse(peel.World.ToScreen(new Vector3(at, 0f)), true);
                peel.World.World.Step();
            }
        }

        // The first sheet's corner is held until its drag sound loops, then pulled along in steps of 0.2
        // until it turns at 4 units from its anchor.
        var released = new Vector2(0.4f, 0.4f);
        Hold(released, 40);
        // From 0.4 in steps of 0.2 the finger gets to 4 after about 18 passes, so 30 leave a
        // margin and still end the loop if the page never turns.
        for (var i = 0; i < 30 && !peel.Paper.IsPageTurnSuccess; i++)
        {
            released += new Vector2(0.2f, 0f);
            Hold(released);
        }

        Assert.True(peel.Paper.IsPageTurnSuccess, $"the first sheet did not turn; the finger is at {released}");
        peel.World.Lift();
        // Longer than the two-second turn, so the first sheet is gone before the paper is used
        // again.
        peel.World.World.StepSeconds(2.2f);
        Assert.Equal(1, peel.Turned);

        // The next sheet lies so that its corner is taken 0.3 left of that point; the finger moves 0.25 right
        // while the start clip plays, rests until the loop has played and stopped, then moves on by 0.12.
        var sheet = new Vector3(released.X - 0.7f, 0f, 0f);
        peel.Paper.ActivatePaperAnimation(LevelPictures.Load(1, 1, 2, LevelPictures.Mask), Color.White, Color.Gray, sheet, auto: false);
        peel.Paper.SetLayer(10);
        peel.World.World.Step();
        // With the first finger let go at X 4.0, the sheet lies at 3.3, its corner is taken at
        // 3.7, the finger rests at 3.95 and ends at 4.07. That is 0.12 from the rest but only 0.07
        // from the old point, so a distance still measured from 4.0 would stay under 0.1 and play
        // nothing.
        var taken = new Vector2(sheet.X + 0.4f, 0.4f);
        Hold(taken, 2);
        Assert.True(peel.Paper.IsTurning, "the second sheet's corner was not taken");
        // Ten moves of 0.025 add up to the 0.25 between the first touch and the resting place.
        for (var i = 1; i <= 10; i++)
        {
            Hold(taken + new Vector2(0.025f * i, 0f));
        }

        var rest = taken + new Vector2(0.25f, 0f);
        // Resting for 60 frames lets the loop run out, so any sound after this comes from the last
        // move.
        Hold(rest, 60);
        Assert.False(audio.IsPlaying, "the loop should have stopped while the finger rested");
        Hold(rest + new Vector2(0.12f, 0f));

        Assert.True(audio.IsPlaying, "moving on by more than 0.1 to the right did not play the drag sound");
        // Checks the clip as well, since a start clip played again would also make IsPlaying true.
        Assert.Same(peel.Paper._loopClip, audio.Clip);
    }

    [Fact]
    public void The_page_is_plain_paper_with_the_hole_in_it_and_no_sheet_shows_under_it()
    {
        using var peel = new Peel();
        peel.World.World.KeepFrames();
        // Ends short of four units with the finger down, so the page is held half turned while the
        // frame is examined.
        peel.Drag(new Vector2(0.4f, 0.4f), new Vector2(2.5f, 2f));
        Assert.True(peel.Paper.IsTurning);
        peel.World.World.Step();
        var frame = peel.World.World.Frame;
        var sheetRenderer = peel.Paper.Anchor.GetComponent<SpriteRenderer>()!;
        var pageRenderer = peel.Paper.PageCorner.GetComponentInChildren<SpriteRenderer>()!;

        // Sheet and page draw the same picture; each is known by its sorting order.
        var sheet = Assert.Single(DrawnFrame.Of(frame, sheetRenderer), c => c.Command.SortingOrder == sheetRenderer.SortingOrder).Command;
        var page = Assert.Single(DrawnFrame.Of(frame, pageRenderer), c => c.Command.SortingOrder == pageRenderer.SortingOrder).Command;

        // Between the fold and the page's corner lies the page, the mirror of the sheet's corner.
        var fold = peel.Paper._spriteMask.Position;
        var corner = peel.Paper.PageCorner.Position;
        // The midpoint between fold and corner is well inside the folded page, away from edges
        // where rounding could decide.
        var underThePage = new Vector2((fold.X + corner.X) * 0.5f, (fold.Y + corner.Y) * 0.5f);
        // Lies toward the corner opposite the one being pulled, where the page has not yet
        // reached.
        var farCorner = new Vector2(4.2f, 5.4f);

        Assert.True(Inside(page.Quad, underThePage) && Shown(page, underThePage), "the page is not drawn between the fold and its corner");
        // The sheet's quad does cover this point, so if nothing shows there it is the mask that
        // hides it.
        Assert.True(Inside(sheet.Quad, underThePage));
        Assert.False(Shown(sheet, underThePage), "the sheet shows through the page's hole");
        Assert.True(Shown(sheet, farCorner), "the sheet left where the page does not lie is not drawn");
        Assert.Equal(Color.Gray, page.Color);
    }

    /// <summary>Whether a command's mask lets it show at a world point (the masks here are solid rectangles).</summary>
    private static bool Shown(DrawCommand command, Vector2 at)
    {
        // Only active members with a sprite count. With no mask at all inMask is false, which
        // hides a command drawn inside masks and shows one drawn outside them.
        var inMask = command.Mask?.Members.Any(m => m.IsActiveAndEnabled && m.Sprite is { } sprite
            && Inside(Quad.FromSprite(sprite, m.Transform.LocalToWorldMatrix), at)) ?? false;
        return command.MaskInteraction switch
        {
            SpriteMaskInteraction.VisibleInsideMask => inMask,
            SpriteMaskInteraction.VisibleOutsideMask => !inMask,
            _ => true,
        };
    }

    /// <summary>
    /// Walks the four edges and asks on which side of each the point lies. All sides must agree, in
    /// either winding order, and a point on an edge's line does not count against it. For a square
    /// from (0, 0) to (2, 2), the point (1, 1) gives +1 on each edge and is inside; (3, 1) gives +1
    /// on the bottom edge and -1 on the right one, and is outside.
    /// </summary>
    private static bool Inside(Quad quad, Vector2 at)
    {
        Vector2[] corners = [new(quad.P0.X, quad.P0.Y), new(quad.P1.X, quad.P1.Y), new(quad.P2.X, quad.P2.Y), new(quad.P3.X, quad.P3.Y)];
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var cross = MathF.Sign((b.X - a.X) * (at.Y - a.Y) - (b.Y - a.Y) * (at.X - a.X));
            if (cross != 0 && sign != 0 && cross != sign)
            {
                return false;
            }

            // A zero keeps the earlier sign, so a point in line with one edge is still compared
            // with the others.
            sign = cross != 0 ? cross : sign;
        }

        return true;
    }

    [Fact]
    public void A_played_pictures_page_stays_in_sight_through_the_turn_rather_than_leaving_the_flow_waiting_on_an_empty_picture()
    {
        using var world = new EpisodeWorld().Open();
        world.StepUntil(LevelFlowState.Painting);
        world.SprayCurrentStep();
        world.StepUntil(LevelFlowState.Peeling);
        // This paper turns by itself, so waiting alone brings it past the middle of its turn.
        world.World.StepSeconds(1.2f);

        // The fold (the edge of the page lying over the sheet) is still on the screen 1.2 s into the 2 s turn.
        var fold = world.ToScreen(world.Paper._spriteMask.Position);
        Assert.InRange(fold.X, 0f, Screen.Width);
        Assert.Equal(LevelFlowState.Peeling, world.Levels.State);
    }

    [Fact]
    public void Every_steps_paper_shows_while_it_turns_not_only_the_first()
    {
        using var world = new EpisodeWorld().Open();
        world.World.KeepFrames();
        // The second pass matters most: it shows that the same paper is drawn again after its
        // first turn.
        for (var step = 0; step < 2; step++)
        {
            world.StepUntil(LevelFlowState.Painting);
            world.SprayCurrentStep();
            world.StepUntil(LevelFlowState.Peeling);
            world.World.StepSeconds(0.5f);

            var sheet = world.Paper.Anchor.GetComponent<SpriteRenderer>()!;
            // Sheet and page share a picture, so the sorting order is needed to tell that the
            // sheet itself was drawn.
            Assert.True(DrawnFrame.Of(world.World.Frame, sheet).Exists(c => c.Command.SortingOrder == sheet.SortingOrder),
                $"step {step + 1}'s paper is not drawn while it turns");
        }
    }
}
