/*
 * Runs GameLoop.Run on a headless backend and checks why and after how many frames it stops, and
 * what each frame sees of scene and input. The settings' Configure callback registers the "Start"
 * scene that the loop then loads. Limits come from the settings or from a component that asks to
 * quit, and the result reports frames and reason.
 */
namespace ColvaneArt.Engine.Tests;

public class GameLoopTests
{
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
    /// With quitAt at 0 the scene gets its object but no QuitAfter, so only the limits can end the
    /// run. Rethrow lets an exception in a callback fail the test.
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
    /// Half a second at 60 steps a second is 30 frames. In the last row the quit comes long before
    /// the limit of 500, and frame 10, in which it is asked for, still counts as run.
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
            Configure = _ => SceneManager.AddBuilder("Start", _ => new GameObject("x")),
            AfterFrame = (runtime, _) =>
            {
                Assert.Equal("Start", SceneManager.GetActiveScene().Name);
                touches.Add(Input.TouchCount);
            },
        };
        GameLoop.Run(backend, "Start", settings);
        // The button is down in frames 3 and 4. Frame 5 still reports one touch, the one that just
        // ended, and frame 6 reports none.
        Assert.Equal([0, 0, 1, 1, 1, 0], touches);
        Directory.Delete(folder, true);
    }
}
