using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Levels;

/// <summary>
/// One picture of an episode: its steps in hierarchy order, the camera place and the scale it is
/// played at, the records of the steps finished in this play, and the start time of its duration.
/// </summary>
public sealed class Level : Behaviour
{
    private static readonly Vector3 RestingCamera = new(0f, 0f, -10f);

    /// <summary>The level's id within its episode; levels are played in ascending id order from 1.</summary>
    public int LevelId;

    /// <summary>The scale of the level manager's scene parent while this level is played or restored.</summary>
    public float LevelScale = 1f;

    /// <summary>The active steps among the level's descendants, gathered when the level initialises.</summary>
    [NonSerialized]
    public List<LevelStep> Steps = [];

    /// <summary>The records of the steps finished in this play; made on first use.</summary>
    [NonSerialized]
    public List<UserStepData>? StepDatas;

    /// <summary>Where the camera goes when the level starts: its resting place until the level initialises.</summary>
    [NonSerialized]
    public Vector3 CameraPosition = RestingCamera;

    /// <summary>Where the picture hangs on the wall: the centre of its first canvas with the scene parent at scale 1; worked out with <see cref="CameraPosition"/>.</summary>
    [NonSerialized]
    public Vector3 WallCentre;

    [NonSerialized]
    public LevelStep? CurrentStep;

    /// <summary>The game time the level was opened at; its duration runs from here over all its steps.</summary>
    [NonSerialized]
    private float _levelStartTime;

    private LevelFlow _flow = null!;

    public void OnInstaller(LevelFlow flow) => _flow = flow;

    /// <summary>
    /// Gathers the steps, works out the camera place and prepares every step. The camera place is
    /// the centre of the first step's canvas as it will stand once the scene parent has this
    /// level's scale, so that the camera move and the zoom that start a level end centred on it.
    /// </summary>
    public void OnInitialize()
    {
        Steps = GetComponentsInChildren<LevelStep>().ToList();
        if (Steps.Count == 0)
        {
            return;
        }

        CameraPosition = CanvasCentre(Steps[0], LevelScale) with { Z = RestingCamera.Z };
        WallCentre = CanvasCentre(Steps[0], 1f);
        foreach (var step in Steps)
        {
            step.PrepareForGame();
        }
    }

    /// <summary>Makes the step with <paramref name="stepId"/> current (none if there is none).</summary>
    public void StartLevel(int stepId) => CurrentStep = Steps.Find(s => s.StepId == stepId);

    /// <summary>Starts the level's duration: called when the level is opened, once for all its steps.</summary>
    public void BeginPlay() => _levelStartTime = Time.GameTime;

    /// <summary>
    /// Shows the level as finished from its record; each step takes the next sorting order from
    /// <paramref name="layerId"/>, and a step painted with a pattern the material <paramref name="patternMaterial"/> gives.
    /// </summary>
    public void ForceToComplete(ref int layerId, UserLevelData levelData, Func<int, Sprite, Color, Material?> patternMaterial)
    {
        CurrentStep = null;
        var sceneParent = _flow.SceneParent;
        sceneParent.LocalScale = new Vector3(LevelScale);
        foreach (var step in Steps)
        {
            var record = levelData.StepData?.Find(s => s.StepId == step.StepId);
            step.ForceToComplete(layerId, record, patternMaterial);
            layerId++;
        }

        GameObject.SetActive(false);
        sceneParent.LocalScale = Vector3.One;
        FinishedPicture.Compose(Steps);
    }

    /// <summary>
    /// Takes the finished level off the wall to be painted again: active, back under the scene parent,
    /// every step as it was before its first painting, and a record list of its own for this play
    /// (the list the player record keeps is left as it is).
    /// </summary>
    public void PrepareToPaintAgain()
    {
        GameObject.SetActive(true);
        Transform.SetParent(_flow.SceneParent, worldPositionStays: true);
        StepDatas = null;
        CurrentStep = null;
        foreach (var step in Steps)
        {
            step.PrepareToPaintAgain();
        }
    }

    /// <summary>Drops every step's mask picture and stencil sprites, then unloads what nothing references.</summary>
    public void UnloadStepAssets()
    {
        foreach (var step in Steps)
        {
            step.BackgroundSprite = null;
            step.Canvas.Sprite = null;
            step.OutSideMask.Sprite = null;
        }

        Resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// Seconds of game time since the level was opened (<see cref="BeginPlay"/>), every step
    /// included; time the game stood paused does not count.
    /// </summary>
    public double GetLevelDuration() => Math.Max(0f, Time.GameTime - _levelStartTime);

    /// <summary>
    /// The centre of a step's canvas in world space with the scene parent scaled to
    /// <paramref name="sceneParentScale"/> about its own origin. The pictures are loaded only when the level is
    /// played, so until then the canvas is measured by the size every level picture has.
    /// </summary>
    private Vector3 CanvasCentre(LevelStep step, float sceneParentScale)
    {
        var sceneParent = _flow.SceneParent;
        var size = step.Canvas.Sprite?.Size ?? LevelPictures.Size;
        var localCentre = sceneParent.InverseTransformPoint(step.Canvas.Transform.TransformPoint(new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f)));
        var origin = sceneParent.Position;
        var scale = sceneParentScale * (sceneParent.Parent?.LossyScale.X ?? 1f);
        return origin + Vector3.Transform(localCentre * scale, sceneParent.Rotation);
    }
}
