/*
 * Steps a headless world and inspects the frame its backend receives: clock, audio voices, fonts
 * to prepare and draw commands. KeepFrames makes the backend hold on to the last frame, and
 * without it the loop is expected to build none. Temporary content folders supply the sounds and
 * fonts, while HandDrawn lets a test put its own commands, valid or broken, into the draw list.
 */
using ColvaneArt.Engine.Tests.Audio;
using ColvaneArt.Engine.Tests.Rendering;

namespace ColvaneArt.Engine.Tests;

/// <summary>What the loop hands a backend besides the draw list: the clock, the voices and the fonts to get ready.</summary>
public class FrameContentsTests
{
    /// <summary>
    /// Sixteen bytes, a four-letter tag and twelve zeros, serve for both font files, since the
    /// tests only load and list the fonts and draw nothing with them.
    /// </summary>
    private static readonly byte[] FontBytes = [.. "OTTO"u8, .. new byte[12]];

    [Fact]
    public void A_kept_frame_carries_the_clock_of_the_step_it_shows()
    {
        using var world = new HeadlessWorld().KeepFrames();

        world.Step(3);

        Assert.Equal(3, world.Frame.Time.FrameCount);
        // Three steps of 1/60 s give 0.05 s of game time, compared to five decimals because the
        // steps are added up in floating point.
        Assert.Equal(3 / 60.0, world.Frame.Time.GameTime, 5);
        Assert.Equal(1 / 60f, world.Frame.Time.DeltaTime, 5);
    }

    [Fact]
    public void The_voices_follow_the_sources_from_play_through_pause_and_jump_to_stop()
    {
        using var content = new ContentFolder().Write("Sounds/Hum.wav", AudioSourceTests.Wav(10_000));
        using var world = new HeadlessWorld(contentRoot: content.Root).KeepFrames();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("Sounds/Hum");
        source.Volume = 0.5f;
        source.Mute = false;

        // A source with a clip that has not been played yet must not show up as a voice.
        world.Step();
        Assert.Empty(world.Frame.AudioVoices);

        source.Play();
        world.Step();
        var playing = Assert.Single(world.Frame.AudioVoices);
        Assert.Equal((source.InstanceId, source.Clip, 0.5f, false), (playing.SourceId, playing.Clip, playing.Gain, playing.Paused));

        source.Pause();
        world.Step();
        // Pausing keeps the voice in the list and flags it, so a backend can tell it from a
        // stopped one, which disappears.
        Assert.True(Assert.Single(world.Frame.AudioVoices).Paused);

        source.UnPause();
        source.Time = 2f;
        world.Step();
        // After the jump to 2 s the voice carries another generation than in the first playing
        // frame, which tells a backend that its position is no longer a plain continuation.
        Assert.NotEqual(playing.Generation, Assert.Single(world.Frame.AudioVoices).Generation);

        source.Mute = true;
        world.Step();
        // Muting sets the gain to 0 but keeps the voice listed, although Volume is still 0.5.
        Assert.Equal(0f, Assert.Single(world.Frame.AudioVoices).Gain);

        source.Stop();
        world.Step();
        Assert.Empty(world.Frame.AudioVoices);
    }

    [Fact]
    public void A_font_is_listed_to_prepare_once_in_the_frame_after_it_was_loaded()
    {
        using var content = new ContentFolder().Write("Fonts/Round.otf", FontBytes).Write("Fonts/Square.ttf", FontBytes);
        using var world = new HeadlessWorld(contentRoot: content.Root).KeepFrames();
        world.Step();
        Assert.Empty(world.Frame.FontsToPrepare);

        var round = Resources.Load<Font>("Fonts/Round")!;
        world.Step();
        Assert.Equal([round], world.Frame.FontsToPrepare);

        // Loading Round a second time must not list it again, so the next frame names Square
        // alone.
        Resources.Load<Font>("Fonts/Round");
        var square = Resources.Load<Font>("Fonts/Square")!;
        world.Step();
        Assert.Equal([square], world.Frame.FontsToPrepare);

        world.Step();
        Assert.Empty(world.Frame.FontsToPrepare);
    }

    [Fact]
    public void The_loop_builds_no_frame_for_a_headless_backend_that_keeps_none()
    {
        using var world = new HeadlessWorld();
        Scenery.Camera();
        Scenery.Sprite("A", 0);

        // Camera and sprite are there to be drawn, so a sort count of 0 after five steps means the
        // drawing work was skipped, not that there was nothing to do.
        world.Step(5);

        Assert.Null(world.Backend.LastFrame);
        Assert.Equal(0, world.Runtime.Rendering.SortCount);
    }

    /// <summary>
    /// Each row has a label for the failure message, a callback that adds one bad command, and a
    /// piece of the expected error. Group 99 is created on the spot and never handed to the draw
    /// list as a group of the frame.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, string> BrokenCommands => new()
    {
        { "a quad masked by a group this frame does not use", list => Masked(list, new MaskGroup(99, "elsewhere", [])), "masked by a group" },
        { "a masked quad without its group", list => Masked(list, null), "masked by a group" },
        { "a quad with a corner at NaN", list => list.AddQuad(new Quad { P2 = new Vector3(float.NaN, 0f, 0f) }, null, Color.White), "not a finite number" },
        { "a text of infinite size", list => list.AddText(null, "hi", Vector3.Zero, float.PositiveInfinity, Color.White), "not a finite number" },
    };

    [Theory]
    [MemberData(nameof(BrokenCommands))]
    public void The_headless_backend_refuses_a_frame_no_backend_could_draw(string what, Action<DrawList> draw, string problem)
    {
        using var world = new HeadlessWorld().KeepFrames();
        Scenery.Camera();
        new GameObject("Drawer").AddComponent<HandDrawn>().Draw = draw;

        // The broken command is added while the step builds the frame, so the exception comes out
        // of Step itself.
        var error = Assert.Throws<InvalidOperationException>(() => world.Step());

        Assert.Contains(problem, error.Message);
        // The message must also name the frame, here the first. The row's label is shown if it
        // does not.
        Assert.True(error.Message.Contains("Frame 1"), what);
    }

    [Fact]
    public void A_frame_of_sprites_masks_and_texts_passes_the_check()
    {
        using var world = new HeadlessWorld().KeepFrames();
        Scenery.Camera();
        Scenery.Sprite("Inside", 5, interaction: SpriteMaskInteraction.VisibleInsideMask);
        // The sprite's sorting order of 5 lies at the upper end of the mask's range.
        Scenery.Mask("Stamp", Vector3.Zero, range: (4, 5));
        new GameObject("Drawer").AddComponent<HandDrawn>().Draw = list => list.AddText(null, "score", Vector3.Zero, 20f, Color.White);

        world.Step();

        Assert.Null(FrameCheck.FirstProblem(world.Frame));
        // The sprite and the text make the two commands; the mask does not count as a command of
        // its own.
        Assert.Equal(2, world.Frame.Commands.Count);
    }

    private static void Masked(DrawList list, MaskGroup? group)
    {
        // AddQuad returns a reference to the command, so the mask is set on the entry in the list
        // after it was added.
        ref var c = ref list.AddQuad(default, null, Color.White);
        c.Mask = group;
        c.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
    }

    private sealed class HandDrawn : Behaviour, IDrawable
    {
        public Action<DrawList> Draw { get; set; } = _ => { };

        public int SortingOrder => 0;

        public bool IsOverlay => false;

        /// <summary>
        /// Implemented explicitly because a class cannot have both a property and a method called
        /// Draw.
        /// </summary>
        void IDrawable.Draw(DrawList list) => Draw(list);
    }
}
