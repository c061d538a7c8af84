using ColvaneArt.Game.Boot;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Reveal;
using ColvaneArt.Game.Scenes;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// A headless world with the seven episode scenes registered, opened directly as --scene opens
/// them (the project-wide services are made first), on a data folder of its own. Helpers find the
/// scene's components and drive the pointer as a player's finger.
/// </summary>
internal sealed class EpisodeWorld : IDisposable
{
    private readonly bool _ownsFolder;

    public EpisodeWorld(string? dataFolder = null, int width = 1080, int height = 1920, MakerLinks? links = null, IUrlOpener? urlOpener = null,
        LocalAdNetworkSettings? ads = null, string? contentRoot = null)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("colvane-episode-").FullName;
        World = new HeadlessWorld(DataFolder, urlOpener: urlOpener, contentRoot: contentRoot);
        World.SetScreen(width, height);
        AdNetwork = new LocalAdNetwork(ads ?? AdWorld.Quick());
        ColvaneArt.Game.Sdk.Ads.AdNetwork.Current = AdNetwork;
        foreach (var (name, builder) in EpisodeScenes.All(new ProjectServices { Links = links ?? new MakerLinks() }))
        {
            SceneManager.AddBuilder(name, builder);
        }
    }

    public HeadlessWorld World { get; }

    public string DataFolder { get; }

    public string SaveFilePath => Path.Combine(DataFolder, "PlayerProgress_Production.dat");

    public LevelManager Levels => EngineObject.FindObjectOfType<LevelManager>()!;

    public GameManager Game => EngineObject.FindObjectOfType<GameManager>()!;

    public PaintingManager Painting => EngineObject.FindObjectOfType<PaintingManager>()!;

    public PaperAnimation Paper => EngineObject.FindObjectOfType<PaperAnimation>(includeInactive: true)!;

    public SprayBehaviour Can => EngineObject.FindObjectOfType<SprayBehaviour>(includeInactive: true)!;

    public UserDataManager UserData => ContainerManager.TryResolve<UserDataManager>()!;

    public Camera Camera => Camera.Main!;

    public PatternUIController PatternBar => EngineObject.FindObjectOfType<PatternUIController>(includeInactive: true)!;

    public ScheduledGameViewPopups Scheduler => SceneManager.GetActiveScene().Container!.Resolve<ScheduledGameViewPopups>();

    public PopupController Popups => EngineObject.FindObjectOfType<PopupController>()!;

    /// <summary>The scene's local ad network, with the settings the world was made with (quick ones by default).</summary>
    public LocalAdNetwork AdNetwork { get; }

    /// <summary>
    /// Waits, once the scene is open, for what the SDK start-up of a scene opened first does: the ad
    /// network and the analytics catalogue started and the first two ads answered.
    /// </summary>
    public EpisodeWorld WaitForAds()
    {
        Assert.True(World.StepUntil(() => AdNetwork.IsInitialized && AdNetwork.Units.Count >= 2 && AdNetwork.Units.All(u => u.Loads > 0), 60 * 10),
            "the ad network never started and loaded");
        World.StepSeconds(AdNetwork.Settings.LoadLatency + 0.1f);
        return this;
    }

    /// <summary>The names of the analytics events sent so far, in order.</summary>
    public List<string> EventNames() => AnalyticsLog.Read(DataFolder).Select(e => e.Name).ToList();

    /// <summary>Does what the play button of the main menu does: the menu goes and the current level starts.</summary>
    public void PressPlay() => EngineObject.FindObjectOfType<GameView>()!.PlayButtonOnClickEvent();

    /// <summary>Presses and lets go over the middle of a UI element, a frame each.</summary>
    public void Tap(Component element) => UiPointer.Click(World, element);

    public IEnumerable<string> Errors => World.Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Puts a save file holding <paramref name="json"/> in the data folder, as a player's earlier runs would have left it.</summary>
    public EpisodeWorld WithSave(string json)
    {
        File.WriteAllBytes(SaveFilePath, ColvaneArt.Tests.SaveFileBytes.Write(json));
        return this;
    }

    /// <summary>Opens an episode scene and runs its first frame.</summary>
    public EpisodeWorld Open(VexaScene scene = VexaScene.Game_Paris)
    {
        World.LoadScene(scene.ToString());
        World.Step();
        return this;
    }

    /// <summary>
    /// Steps until the level flow is in <paramref name="state"/> and returns the game time it got
    /// there; fails the test after <paramref name="seconds"/> of game time.
    /// </summary>
    public float StepUntil(LevelFlowState state, float seconds = 30f)
    {
        var reached = World.StepUntil(() => Levels.State == state, (int)(seconds * 60));
        Assert.True(reached, $"the level flow never reached {state}; it is {Levels.State} at level {Levels.CurrentLevelId} step {Levels.CurrentLevelStepId}");
        return Time.GameTime;
    }

    /// <summary>Plays the current level to its end with a scripted finger: sprays every step and peels the last paper.</summary>
    public void PlayCurrentLevel()
    {
        var steps = Levels.CurrentLevel!.Steps.Count;
        for (var step = 0; step < steps; step++)
        {
            StepUntil(LevelFlowState.Painting);
            SprayCurrentStep();
            StepUntil(LevelFlowState.Peeling);
            if (step == steps - 1)
            {
                PeelPaper();
            }
        }

        StepUntil(LevelFlowState.LevelComplete);
    }

    /// <summary>The save file's JSON, as the game reads it back.</summary>
    public UserProgress SavedProgress() => ContainerManager.TryResolve<PrefsManager>()!.LoadUserData()!;

    /// <summary>Where a world point shows on the screen (pixels, y up).</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The mouse position that puts paint at a world point: a mouse paints under its pointer (<see cref="PaintingManager.PaintAbove"/>).</summary>
    public Vector2 FingerFor(Vector3 paintAt) => ToScreen(paintAt - new Vector3(0f, PaintingManager.PaintAbove(PointerKind.Mouse), 0f));

    /// <summary>Holds the finger at each point for <paramref name="framesEach"/> frames (until <paramref name="stop"/> holds), then lifts it.</summary>
    public void Stroke(IEnumerable<Vector2> points, int framesEach = 2, Func<bool>? stop = null)
    {
        foreach (var point in points)
        {
            for (var i = 0; i < framesEach; i++)
            {
                if (stop?.Invoke() == true)
                {
                    Lift();
                    return;
                }

                World.Input.SetMouse(point, true);
                World.Step();
            }
        }

        Lift();
    }

    public void Lift()
    {
        World.Input.SetMouse(World.Input.MousePosition, false);
        World.Step();
    }

    /// <summary>
    /// Sprays the current step's whole picture in rows, 0.45 picture units apart; with
    /// <paramref name="untilPainted"/> it lifts the finger the frame the step counts as painted.
    /// Returns the game time at the end.
    /// </summary>
    public float SprayCurrentStep(bool untilPainted = false)
    {
        var step = Levels.CurrentLevel!.CurrentStep!;
        var origin = step.InsideMask.Transform.Position;
        var scale = step.InsideMask.Transform.LossyScale.X;
        var points = new List<Vector2>();
        for (var y = 0.3f; y < 5.3f; y += 0.45f)
        {
            for (var x = 0.3f; x < 4.1f; x += 0.45f)
            {
                points.Add(FingerFor(origin + new Vector3(x, y, 0f) * scale));
            }
        }

        Stroke(points, stop: untilPainted ? () => Levels.State == LevelFlowState.Painted : null);
        return Time.GameTime;
    }

    /// <summary>Takes the paper's corner and pulls it to the right, well past the distance that finishes the turn.</summary>
    public void PeelPaper(int frames = 40)
    {
        var anchor = Paper.Anchor.Position;
        var scale = Paper.Transform.LossyScale.X;
        var points = new List<Vector2>();
        for (var i = 0; i <= frames; i++)
        {
            var t = (float)i / frames;
            points.Add(ToScreen(anchor + new Vector3(0.3f + t * 4f, 0.3f + t * 1.5f, 0f) * scale));
        }

        Stroke(points, framesEach: 1);
    }

    public void Dispose()
    {
        World.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
