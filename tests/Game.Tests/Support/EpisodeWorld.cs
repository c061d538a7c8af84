using Game.LevelSystem;
using Game.Managers;
using Game.Model;
using Game.PaintingSystem;
using Game.Scenes;
using Game.User;
using SceneUtils;

namespace ColvaneArt.Game.Tests;

/// <summary>
/// A headless world with the seven episode scenes registered, opened directly as --scene opens
/// them (the project-wide services are made first), on a data folder of its own. Helpers find the
/// scene's components and drive the pointer as a player's finger.
/// </summary>
internal sealed class EpisodeWorld : IDisposable
{
    private readonly bool _ownsFolder;

    public EpisodeWorld(string? dataFolder = null, int width = 1080, int height = 1920)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("colvane-episode-").FullName;
        World = new HeadlessWorld(DataFolder);
        World.SetScreen(width, height);
        foreach (var (name, builder) in EpisodeScenes.All(new ProjectServices()))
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

    public UserDataManager UserData => global::Game.Installers.ContainerManager.TryResolve<UserDataManager>()!;

    public Camera Camera => Camera.Main!;

    public IEnumerable<string> Errors => World.Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Opens an episode scene and runs its first frame.</summary>
    public EpisodeWorld Open(VexaScene scene = VexaScene.Game_Paris)
    {
        World.LoadScene(scene.ToString());
        World.Step();
        return this;
    }

    /// <summary>Steps until the level flow is in <paramref name="state"/>; fails the test after <paramref name="seconds"/> of game time.</summary>
    public void StepUntil(LevelFlowState state, float seconds = 30f)
    {
        var reached = World.StepUntil(() => Levels.State == state, (int)(seconds * 60));
        Assert.True(reached, $"the level flow never reached {state}; it is {Levels.State} at level {Levels.CurrentLevelId} step {Levels.CurrentLevelStepId}");
    }

    /// <summary>Where a world point shows on the screen (pixels, y up).</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The finger position that puts paint at a world point: paint lands 0.89 units above the finger.</summary>
    public Vector2 FingerFor(Vector3 paintAt) => ToScreen(paintAt - new Vector3(0f, 0.89f, 0f));

    /// <summary>Holds the finger at each point for <paramref name="framesEach"/> frames, then lifts it.</summary>
    public void Stroke(IEnumerable<Vector2> points, int framesEach = 2)
    {
        foreach (var point in points)
        {
            for (var i = 0; i < framesEach; i++)
            {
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

    /// <summary>Sprays the current step's whole picture in rows, 0.5 picture units apart, until it is painted.</summary>
    public void SprayCurrentStep()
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

        Stroke(points);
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
