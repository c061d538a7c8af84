/*
 * Drives the loop without a window, in two ways. GameLoop.Run is given a HeadlessBackend and
 * RunSettings and runs until a limit or a quit request stops it, while HeadlessWorld lets a test
 * step frame by frame and look in between. Together they cover why a run ends, when scripted input
 * and full-screen changes arrive, and how long a frame lasts.
 */
namespace ColvaneArt.Engine.Tests;

public class GameLoopTests
{
    /// <summary>
    /// Asks to quit once the frame count reaches Frames. The frame that asks is still counted, so a
    /// value of 10 ends the run with 10 frames.
    /// </summary>
    private sealed class QuitAfter : Behaviour
    {
        public int Frames { get; set; }

        protected override void Update()
        {
            if (Time.FrameCount >= Frames)
            {
                Application.Quit();
            }
        }
    }

    /// <summary>
    /// Builds the settings for one case. A null limit is not set, and quitAt 0 leaves QuitAfter
    /// out, since with Frames at 0 it would ask to quit in its first Update.
    /// </summary>
    private static RunSettings Settings(string folder, int? frames = null, double? seconds = null, int quitAt = 0) => new()
    {
        Runtime = new RuntimeOptions { PersistentDataPath = folder, LogToConsole = false, Exceptions = ExceptionPolicy.Rethrow },
        MaxFrames = frames,
        MaxSeconds = seconds,
        Configure = _ => SceneManager.AddBuilder("Start", _ =>
        {
            var go = new GameObject("quitter");
            if (quitAt > 0)
            {
                go.AddComponent<QuitAfter>().Frames = quitAt;
            }
        }),
    };

    /// <summary>
    /// The time case relies on the backend's default step: 0.5 seconds in 30 frames is 1/60 second
    /// a frame. In the last case the quit at frame 10 comes well before the limit of 500.
    /// </summary>
    public static TheoryData<int?, double?, int, int, StopReason> Cases => new()
    {
        // frame limit, seconds limit, quit at frame, frames run, reason
        { 120, null, 0, 120, StopReason.FrameLimit },
        { null, 0.5, 0, 30, StopReason.TimeLimit },
        { 500, null, 10, 10, StopReason.QuitRequested },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_loop_stops_at_the_first_limit_reached(int? frames, double? seconds, int quitAt, int ran, StopReason reason)
    {
        var folder = Directory.CreateTempSubdirectory("loop-").FullName;
        using var backend = new HeadlessBackend();
        var result = GameLoop.Run(backend, "Start", Settings(folder, frames, seconds, quitAt));
        Assert.Equal(ran, result.Frames);
        Assert.Equal(reason, result.Reason);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_first_scene_is_active_before_the_first_frame_and_the_script_feeds_input()
    {
        var folder = Directory.CreateTempSubdirectory("loop-").FullName;
        var touches = new List<int>();
        using var backend = new HeadlessBackend
        {
            Script = (frame, input) => input.SetMouse(new Vector2(5, 5), frame is >= 3 and <= 4),
        };
        var settings = new RunSettings
        {
            Runtime = new RuntimeOptions { PersistentDataPath = folder, LogToConsole = false },
            MaxFrames = 6,
            Configure = runtime => SceneManager.AddBuilder("Start", scene => _ = new GameObject("x")),
            AfterFrame = (runtime, _) =>
            {
                Assert.Equal("Start", SceneManager.GetActiveScene().Name);
                touches.Add(Input.TouchCount);
            },
        };
        GameLoop.Run(backend, "Start", settings);
        // The mouse is down in frames 3 and 4, yet frame 5 still counts a touch: the release is
        // reported for one frame before the count falls to 0.
        Assert.Equal([0, 0, 1, 1, 1, 0], touches);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_switch_of_full_screen_reaches_the_backend_before_the_next_frame_and_reads_back_as_asked_at_once()
    {
        using var world = new HeadlessWorld();
        var seen = new List<(bool Read, bool Backend)>();
        void Frame(Action change)
        {
            change();
            // Recorded between the change and the step. In the second entry Screen already reads
            // true while the backend is still false; the third shows the backend after the step.
            seen.Add((Screen.FullScreen, world.Backend.FullScreen));
            world.Step();
        }

        Frame(() => { });
        Frame(() => Screen.FullScreen = true);
        Frame(() => { });
        Frame(() => world.Backend.FullScreen = false);
        Frame(() => { });

        // The fourth frame is the window's own key switching back: the game reads it from the next frame on.
        Assert.Equal([(false, false), (true, false), (true, true), (true, false), (false, false)], seen);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_headless_frame_lasts_the_step_it_is_given(int framesPerSecond)
    {
        using var world = new HeadlessWorld();
        world.Backend.FrameSeconds = 1f / framesPerSecond;

        var frames = world.StepSeconds(1f);

        // The count must match exactly, so adding up 144 rounded steps of 1/144 second may not
        // cost or save a frame.
        Assert.Equal(framesPerSecond, frames);
        Assert.Equal(1f / framesPerSecond, Time.DeltaTime, 5);
    }
}
