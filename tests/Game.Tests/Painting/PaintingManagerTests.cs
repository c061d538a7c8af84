/*
 * Drives the painting of a step through real pointer input and looks at what it leaves behind:
 * stamps, aim marker, spray can, sound and materials. Painting opens an episode and steps it until
 * paint can land, PicturePoint and ToScreen turn a place on the picture into a mouse position, and
 * Hold presses there for a number of frames. Stamps come from the set in AllMasks, where an active
 * mask is a stamp in use. Later calls turn those stamps from masks into visible paint, or clear
 * them again.
 */
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Tests.Painting;

public class PaintingManagerTests
{
    /// <summary>
    /// The caller owns the returned world and disposes of it through a using declaration. The step
    /// is the one current at that moment, so it must not be used after the level has moved on.
    /// </summary>
    private static (EpisodeWorld World, LevelStep Step) Painting()
    {
        var world = new EpisodeWorld().Open();
        world.StepUntil(LevelFlowState.Painting);
        return (world, world.Levels.CurrentLevel!.CurrentStep!);
    }

    /// <summary>
    /// Takes coordinates local to the picture, with the origin at its lower left corner. Negative
    /// values therefore lie to the left of it or below.
    /// </summary>
    private static Vector3 PicturePoint(LevelStep step, float x, float y) => step.OutSideMask.Transform.TransformPoint(new Vector3(x, y, 0f));

    /// <summary>
    /// Keeps the order of AllMasks, and the tests take the last entry as the latest stamp. The list
    /// is a snapshot and has to be asked for again after more frames.
    /// </summary>
    private static List<SprayMask> Stamps(EpisodeWorld world) => world.Painting.AllMasks.Where(m => m.IsActive).ToList();

    private static void Hold(EpisodeWorld world, Vector2 at, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.World.Input.SetMouse(at, true);
            world.World.Step();
        }
    }

    /// <summary>
    /// Every point lies well outside the picture, so the stamp has to be pulled back to the edge
    /// and not dropped.
    /// </summary>
    [Theory]
    [InlineData(-1.2f, 2.7f, "left")]
    [InlineData(5.6f, 2.7f, "right")]
    [InlineData(2.1f, 6.9f, "top")]
    [InlineData(2.1f, -1.6f, "bottom")]
    public void Stamps_stay_inside_the_canvas_by_their_margins(float x, float y, string side)
    {
        var (world, step) = Painting();
        using var _ = world;
        var t = step.OutSideMask.Transform.Position;
        var size = step.Canvas.Bounds.Size;
        Hold(world, world.ToScreen(PicturePoint(step, x, y)), 3);

        var stamp = Stamps(world).Last().Transform.Position;
        // All four margins come to 0.2: the top is the height - 0.6 + 0.4, the bottom -0.2 + 0.4
        // above the lower edge. Each pair holds the measured value first and the wanted one
        // second.
        var expected = side switch
        {
            "left" => (stamp.X, t.X + 0.2f),
            "right" => (stamp.X, t.X + size.X - 0.2f),
            "top" => (stamp.Y, t.Y + size.Y - 0.6f + 0.4f),
            _ => (stamp.Y, t.Y - 0.2f + 0.4f),
        };
        Assert.Equal(expected.Item2, expected.Item1, 3);
    }

    [Fact]
    public void While_spraying_the_aim_marker_rings_the_latest_stamp_above_the_paint_large_enough_to_see_on_a_small_window()
    {
        using var world = new EpisodeWorld(width: 540, height: 960).Open();
        world.StepUntil(LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        // Frames are kept only from here on, after the long way to the painting state and before
        // the frames that are inspected.
        world.World.KeepFrames();
        Hold(world, world.ToScreen(PicturePoint(step, 2f, 2f)), 10);

        var marker = world.Painting._aimObject!.GetComponent<SpriteRenderer>()!;
        var (at, command) = DrawnFrame.Single(world.World.Frame, marker);
        // The renderer may appear in the frame more than once, so the command with the renderer's
        // own sorting order is picked.
        var stencilAt = DrawnFrame.Of(world.World.Frame, step.OutSideMask).Single(c => c.Command.SortingOrder == step.OutSideMask.SortingOrder).Index;
        Assert.True(at > stencilAt, "the marker draws over the paint and the paper");
        var stamp = world.ToScreen(Stamps(world).Last().Transform.Position);
        // P0 and P2 are opposite corners of the quad, so their mean is its centre and their
        // difference in X its width on the screen.
        var (low, high) = (world.ToScreen(command.Quad.P0), world.ToScreen(command.Quad.P2));
        Assert.True(Vector2.Distance((low + high) * 0.5f, stamp) < 1f, "the marker rings the latest stamp");
        Assert.True(high.X - low.X >= 40f, $"the marker is {high.X - low.X} pixels across");
        Assert.Equal(1f, command.Color.A);
    }

    [Fact]
    public void While_spraying_the_cans_tinted_label_is_drawn_under_an_untinted_rim_so_the_can_shows_over_its_own_paint()
    {
        using var world = new EpisodeWorld(width: 540, height: 960).Open();
        world.StepUntil(LevelFlowState.Painting);
        var step = world.Levels.CurrentLevel!.CurrentStep!;
        world.World.KeepFrames();
        Hold(world, world.ToScreen(PicturePoint(step, 2f, 2f)), 10);

        var tint = world.Can._sprayImage;
        var (tintAt, label) = DrawnFrame.Single(world.World.Frame, tint);
        var commands = world.World.Frame.Commands.Commands;
        var rims = 0;
        // Starts after the tinted label, because only later commands are drawn over it.
        for (var i = tintAt + 1; i < commands.Length; i++)
        {
            var c = commands[i];
            // A rim counts if it is a visible quad with the label's corners but another colour. A
            // quad elsewhere on the can, or a second one in the same tint, does not.
            if (c.Kind == DrawKind.Quad && c.Color.A > 0f && c.Color != label.Color &&
                Vector3.Distance(c.Quad.P0, label.Quad.P0) < 0.01f && Vector3.Distance(c.Quad.P2, label.Quad.P2) < 0.01f)
            {
                rims++;
            }
        }

        Assert.True(rims > 0, "nothing untinted is drawn over the can's tinted label");
    }

    [Fact]
    public void A_finger_held_still_stamps_at_the_painting_cadence_at_one_point_with_fresh_turns()
    {
        var (world, step) = Painting();
        using var _ = world;
        Hold(world, world.ToScreen(PicturePoint(step, 2f, 2f)), 30);

        var stamps = Stamps(world);
        // Thirty frames give about fifteen stamps, one for every two frames. The range allows for
        // one more or less at the start or the end.
        Assert.InRange(stamps.Count, 14, 16);
        Assert.All(stamps, s => Assert.True(Vector3.Distance(stamps[0].Transform.Position, s.Transform.Position) < 1e-4f));
        // Stamps at one point would look like a single one if they were all turned alike, so many
        // different angles are required.
        Assert.True(stamps.Select(s => s.Transform.LocalEulerAngles.Z).Distinct().Count() > 5);
        var aim = world.Painting._aimObject!;
        Assert.True(aim.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(stamps[0].Transform.Position, aim.Position) < 1e-4f);
    }

    [Fact]
    public void The_spray_sounds_in_a_loop_while_paint_lands_and_stops_when_the_finger_lifts()
    {
        var (world, step) = Painting();
        using var _ = world;
        var audio = ContainerManager.TryResolve<AudioManager>()!;
        Hold(world, world.ToScreen(PicturePoint(step, 2f, 2f)), 4);
        Assert.True(audio.IsPlaying(AudioType.Spray));

        world.Lift();
        // Checked straight after the lift, without further waiting, so the loop must not trail on
        // after the finger.
        Assert.False(audio.IsPlaying(AudioType.Spray));
    }

    [Fact]
    public void A_finger_over_the_interface_never_paints_and_paints_once_it_slides_off_it()
    {
        var (world, step) = Painting();
        using var _ = world;
        var bar = UIFactory.CreateCanvas("Bar");
        var image = UIFactory.Create<Image>("Band", bar.Transform);
        var band = (RectTransform)image.Transform;
        // The anchors span the full width and the lower half of the canvas, and with a zero
        // SizeDelta the band has exactly that size. On a screen 1920 pixels high it reaches up to
        // 960.
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = new Vector2(1f, 0.5f);
        band.SizeDelta = Vector2.Zero;
        world.World.Step();

        var low = world.ToScreen(PicturePoint(step, 2f, 0.5f));
        // Confirms that the point really lies under the band, as otherwise the empty result would
        // prove nothing.
        Assert.True(low.Y < 960f);
        Hold(world, low, 20);
        Assert.Empty(Stamps(world));

        // The mouse is not released in between, so this is the same press sliding off the band.
        Hold(world, world.ToScreen(PicturePoint(step, 2f, 4.5f)), 6);
        Assert.NotEmpty(Stamps(world));
    }

    [Fact]
    public void A_second_finger_lifting_stops_the_spray_until_a_new_touch_begins()
    {
        var (world, step) = Painting();
        using var _ = world;
        var at = world.ToScreen(PicturePoint(step, 2f, 2f));
        var points = world.World.Input.TouchPoints;
        points.Add(new TouchPoint(1, at));
        world.World.Step(4);
        points.Add(new TouchPoint(2, at + new Vector2(300f, 0f)));
        world.World.Step(2);
        // The second finger lifts while the first stays down where it was. The count is taken one
        // frame later and must then stand still for 20 frames.
        points.RemoveAt(1);
        world.World.Step();
        var before = Stamps(world).Count;
        world.World.Step(20);
        Assert.Equal(before, Stamps(world).Count);

        // All touches end and a frame sees none, before a touch with a new id begins. That new
        // touch is what allows painting again.
        points.Clear();
        world.World.Step();
        points.Add(new TouchPoint(3, at));
        world.World.Step(6);
        Assert.True(Stamps(world).Count > before);
    }

    [Fact]
    public void Choosing_the_pattern_in_use_again_changes_nothing_and_stamps_share_a_material_per_brush()
    {
        var (world, step) = Painting();
        using var _ = world;
        var pattern = ContainerManager.TryResolve<PatternController>()!.GetPatternById(step.MiddlePattern.PatternId)!;
        world.Painting.SetPatternPainting(step.MiddlePattern, pattern);
        var stencil = step.OutSideMask.SharedMaterial;
        Assert.Equal("PatternCanvas", stencil?.Shader.Name);
        Assert.Same(step.MiddlePattern, step.PatternData);
        // The same choice again must keep the very same material instance, hence the check by
        // reference.
        world.Painting.SetPatternPainting(step.MiddlePattern, pattern);
        Assert.Same(stencil, step.OutSideMask.SharedMaterial);

        // Eight places from X 0.5 to 3.3 are sprayed in turn, to gather a good number of stamps
        // before they are converted.
        for (var i = 0; i < 8; i++)
        {
            Hold(world, world.ToScreen(PicturePoint(step, 0.5f + i * 0.4f, 2f)), 3);
        }

        // Conversion switches each stamp's mask off and its renderer on, with the given colour and
        // sorting order.
        world.Painting.ConvertAllBrushes(Color.Red, 40);
        var stamps = Stamps(world);
        Assert.All(stamps, s => Assert.Equal((Color.Red, 40, true, false), (s.SpriteRenderer.Color, s.SpriteRenderer.SortingOrder, s.SpriteRenderer.Enabled, s.SpriteMask.Enabled)));
        // As many materials as brush sprites: stamps with the same brush share one, and different
        // brushes do not. Each material takes over the mask's cutoff, so the edge of the paint
        // matches what the mask revealed.
        Assert.Equal(stamps.Select(s => s.SpriteMask.Sprite!.Name).Distinct().Count(), stamps.Select(s => s.SpriteRenderer.SharedMaterial).Distinct().Count());
        Assert.All(stamps, s => Assert.Equal(s.SpriteMask.AlphaCutoff, s.SpriteRenderer.SharedMaterial!.GetFloat(Shader.PropertyToID("_Cutoff"))));

        world.Painting.StopPatternPainting();
        Assert.Null(step.PatternData);
        Assert.Null(step.OutSideMask.SharedMaterial);
        world.Painting.ClearAllBrushes();
        Assert.Empty(Stamps(world));
        // Looks at the whole set, idle masks included, so a stamp used again later does not bring
        // an old pattern material with it.
        Assert.All(world.Painting.AllMasks, s => Assert.Same(world.Painting._defaultMaterial, s.SpriteRenderer.SharedMaterial));
    }

    [Fact]
    public void The_can_and_its_mist_take_the_chosen_patterns_colour_at_once_and_while_spraying_and_the_steps_again_when_it_is_put_away()
    {
        var (world, step) = Painting();
        using var _ = world;
        // Only an offer in a colour other than the step's own can show a change. First throws if
        // there is none, so the test cannot pass without checking anything.
        var offer = new[] { step.MiddlePattern, step.SimPattern, step.RewardedPattern }.First(o => o.PaintingColor != step.StepPaintableColor);
        var pattern = ContainerManager.TryResolve<PatternController>()!.GetPatternById(offer.PatternId)!;
        (Color Can, Color Mist) Tint() => (world.Can._sprayImage.Color, world.Can._particleSystem.Main.StartColor);

        world.Painting.SetPatternPainting(offer, pattern);
        // Read without stepping a frame, so the tint must change within the call itself.
        var chosen = Tint();
        Hold(world, world.ToScreen(PicturePoint(step, 2f, 2f)), 4);
        var spraying = Tint();
        world.Painting.StopPatternPainting();
        var putAway = Tint();

        // The mist takes the same colour as the can, but with its alpha set to 0.2.
        Assert.Equal((offer.PaintingColor, offer.PaintingColor with { A = 0.2f }), chosen);
        Assert.Equal(chosen, spraying);
        Assert.Equal((step.StepPaintableColor, step.StepPaintableColor with { A = 0.2f }), putAway);
    }

    [Fact]
    public void Without_a_pattern_stamps_turned_into_paint_are_tinted_and_keep_their_material()
    {
        var (world, step) = Painting();
        using var _ = world;
        Hold(world, world.ToScreen(PicturePoint(step, 2f, 2f)), 6);
        world.Painting.ConvertAllBrushes(step.StepBackgroundColor, 12);

        var plain = world.Painting._defaultMaterial!;
        Assert.All(Stamps(world), s => Assert.Equal((step.StepBackgroundColor, plain), (s.SpriteRenderer.Color, s.SpriteRenderer.SharedMaterial)));
        // The plain paint keeps the hard edge the stamps revealed paint with as masks.
        Assert.Equal("SprayStamp", plain.Shader.Name);
        Assert.Equal(Stamps(world)[0].SpriteMask.AlphaCutoff, plain.GetFloat(Shader.PropertyToID("_Cutoff")));
    }

    [Fact]
    public void Stopping_a_can_that_rests_runs_the_callback_at_once_and_a_spraying_one_after_its_pose()
    {
        var (world, step) = Painting();
        using var _ = world;
        world.World.Input.SetMouse(world.ToScreen(PicturePoint(step, 2f, 2f)), true);
        world.World.Step(3);
        // Makes sure that the can is spraying, as otherwise the first stop below would already
        // find it at rest.
        Assert.True(world.Can.IsSpraying);
        world.Painting.StopPainting();

        var calls = new List<float>();
        // The first stop finds the can spraying and puts its callback off. The second finds it
        // already stopped and runs its callback at once, so the first entry in the list belongs to
        // the second call.
        world.Can.StopPainting(false, () => calls.Add(Time.GameTime));
        var stopped = Time.GameTime;
        world.Can.StopPainting(false, () => calls.Add(Time.GameTime));
        Assert.Equal([stopped], calls);
        world.World.StepSeconds(0.4f);
        Assert.Equal(2, calls.Count);
        // The delayed callback comes about 0.3 seconds after the stop. The tolerance allows for
        // time that advances in whole frames.
        Assert.Equal(stopped + 0.3f, calls[1], 0.04f);
    }
}
