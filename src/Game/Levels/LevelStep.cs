using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Painting;

namespace ColvaneArt.Game.Levels;

/// <summary>
/// One layer of a level's picture: the paintable shape (<see cref="InsideMask"/>), the stencil
/// around it (<see cref="OutSideMask"/>) and the canvas under it, the coverage of the shape by
/// brush stamps, and the record it leaves once painted. The level manager drives its steps one
/// at a time: prepared, loaded, initialised (card animation), painting, painted (coverage at the
/// threshold; the manager is told 0.7 s later), finished (<see cref="StepCompleted"/>), or
/// restored at once from a saved record (<see cref="ForceToComplete"/>).
/// </summary>
public sealed class LevelStep : Behaviour
{
    private const float CompletionDelay = 0.7f;
    private const float SprayGrowSeconds = 0.3f;
    private const float SprayShowDelay = 0.2f;
    private const float RestoredPatternBrightening = 0.1f;
    private static readonly Vector3 ColliderCenter = new(2.13f, 2.72f, 0f);
    private static readonly Vector3 ColliderSize = new(7.74f, 9.1f, 0.2f);

    /// <summary>Index of the step within its level, from 0; saved records and picture names use it.</summary>
    public int StepId;

    /// <summary>The parent of the step's painting props; inactive except while the step is painted.</summary>
    public GameObject StepParent = null!;

    public SpriteRenderer InsideMask = null!;

    public SpriteRenderer OutSideMask = null!;

    public SpriteRenderer Canvas = null!;

    /// <summary>Tint of the shape before painting, and the spray can's colour for this step.</summary>
    public Color StepPaintableColor = Color.White;

    /// <summary>Tint of the stencil and of the overspray when no pattern was chosen.</summary>
    public Color StepBackgroundColor = Color.White;

    /// <summary>Tint of the canvas, and the front colour of the paper.</summary>
    public Color StepCanvasColor = Color.White;

    /// <summary>Back colour of the paper.</summary>
    public Color StepBackCanvasColor = Color.White;

    public LevelStepPatternData RewardedPattern = new();

    public LevelStepPatternData MiddlePattern = new();

    public LevelStepPatternData SimPattern = new();

    /// <summary>Visibility flag of the authoring command <see cref="HideOrShow"/>.</summary>
    public bool IsHided;

    public bool EditorFoldOut;

    /// <summary>The layer picture, loaded at run time; its pixels are the coverage's weights.</summary>
    [NonSerialized]
    public Sprite? PaintSprite;

    /// <summary>The mask picture, loaded at run time.</summary>
    [NonSerialized]
    public Sprite? BackgroundSprite;

    /// <summary>The pattern offer being painted with, or null for the step's own colour.</summary>
    [NonSerialized]
    public LevelStepPatternData? PatternData;

    /// <summary>The sum of red (0–1) over the layer picture's pixels whose alpha is not 0; 0 before the step is initialised.</summary>
    public double TotalPixels => (_paintedPixels?.TotalRed ?? 0) / 255d;

    /// <summary>The same sum as <see cref="TotalPixels"/>.</summary>
    public double TotalRed => TotalPixels;

    [NonSerialized]
    private StepCoverage? _paintedPixels;

    [NonSerialized]
    private bool _isStepCompleted;

    private PatternUIController _patternUiController = null!;
    private LevelManager _levelManager = null!;
    private PaintingManager _paintingManager = null!;
    private SprayBehaviour _sprayBehaviour = null!;
    private LevelStepCanvasManager _stepCanvasManager = null!;
    private GameEvents _gameEvents = null!;
    private PatternController _patternController = null!;
    private Level _level = null!;
    private GameManager _gameManager = null!;
    private AnalyticsManager _analyticsManager = null!;

    /// <summary>The covered pixels of the current painting, null before the step is initialised.</summary>
    public StepCoverage? Coverage => _paintedPixels;

    public bool IsStepCompleted => _isStepCompleted;

    public void OnInstaller(LevelManager levelManager, PaintingManager paintingManager, SprayBehaviour sprayBehaviour,
        LevelStepCanvasManager stepCanvasManager, GameEvents gameEvents, PatternController patternController,
        GameManager gameManager, AnalyticsManager analyticsManager, PatternUIController patternUiController)
    {
        _gameManager = gameManager;
        _analyticsManager = analyticsManager;
        _patternUiController = patternUiController;
        _levelManager = levelManager;
        _paintingManager = paintingManager;
        _sprayBehaviour = sprayBehaviour;
        _stepCanvasManager = stepCanvasManager;
        _gameEvents = gameEvents;
        _patternController = patternController;
        _level = GetComponentInParent<Level>(includeInactive: true)
            ?? throw new InvalidOperationException($"The step '{Name}' is not under a level.");
        InsideMask.SharedMaterial = levelManager.SpriteDefaultMaterial;
        OutSideMask.SharedMaterial = levelManager.SpriteDefaultMaterial;
        Canvas.SharedMaterial = levelManager.SpriteDefaultMaterial;
        PatternData = null;
    }

    /// <summary>Called for every step when its level initialises: props hidden, renderers on.</summary>
    public void PrepareForGame()
    {
        StepParent.SetActive(false);
        Canvas.Enabled = true;
        OutSideMask.Enabled = true;
        InsideMask.Enabled = true;
        Canvas.GameObject.SetActive(true);
        OutSideMask.GameObject.SetActive(true);
    }

    /// <summary>Loads the mask and layer pictures of this step of the level manager's current level.</summary>
    public void LoadData()
    {
        var levelId = _levelManager.CurrentLevel?.LevelId ?? 0;
        BackgroundSprite = LevelPictures.Load(_levelManager.EpisodeId, levelId, StepId, LevelPictures.Mask);
        PaintSprite = LevelPictures.Load(_levelManager.EpisodeId, levelId, StepId, LevelPictures.Layer);
    }

    /// <summary>Prepares the step for painting and starts its card's opening animation; the step starts when it ends.</summary>
    public void OnInitialize()
    {
        _levelManager.State = LevelFlowState.StepOpening;
        var card = _stepCanvasManager.CurrentCanvas;
        if (card is null)
        {
            LogManager.LogWarning(this, "No step card for step " + StepId);
            StartCurrentStep();
        }
        else
        {
            card.PlayAnimation(StartCurrentStep);
            _stepCanvasManager.GetNext();
        }

        _paintedPixels = PaintSprite is null ? null : new StepCoverage(PaintSprite.Texture);

        // The coverage keeps the weights it needs; the picture's decoded pixels can go.
        PaintSprite?.Texture.ReleasePixels();
        var canvasSize = Canvas.Bounds.Size;
        _paintingManager.SetCanvasSize(new Vector2(canvasSize.X, canvasSize.Y));
        if (OutSideMask.GetComponent<BoxCollider>() is null)
        {
            var collider = OutSideMask.GameObject.AddComponent<BoxCollider>();
            collider.Center = ColliderCenter;
            collider.Size = ColliderSize;
        }

        Canvas.GameObject.SetActive(true);
        InsideMask.GameObject.SetActive(true);
        OutSideMask.GameObject.SetActive(true);
    }

    /// <summary>Makes the step paintable: the spray can comes in, painting is enabled, the props show.</summary>
    public void StartStep()
    {
        var can = _sprayBehaviour.Transform;
        var size = can.LocalScale.X;
        can.LocalScale = Vector3.Zero;
        can.DOScale(size, SprayGrowSeconds).SetEase(Ease.OutBack);
        _sprayBehaviour.SetColor(StepPaintableColor);
        _sprayBehaviour.GameObject.SetActive(true);
        _paintingManager.StartPainting();
        _levelManager.State = LevelFlowState.Painting;
        StepParent.SetActive(true);
        _gameEvents.OnStepStarted.SafeInvoke();
        _sprayBehaviour.Show(SprayShowDelay);
        _patternUiController.Unlock();
    }

    /// <summary>
    /// Covers the brush rectangle at <paramref name="uvPos"/> (pixels of the layer picture) and
    /// measures the coverage; the first time it reaches the threshold the level manager is told,
    /// 0.7 s later.
    /// </summary>
    public void PaintPixels(Vector2Int uvPos, Vector2Int brushSize)
    {
        if (_paintedPixels is null)
        {
            return;
        }

        _paintedPixels.Paint(uvPos, brushSize);
        if (_paintedPixels.IsReached && !_isStepCompleted)
        {
            _isStepCompleted = true;
            VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(CompletionDelay), _levelManager.StepCompleted);
        }
    }

    /// <summary>
    /// Called once the step's paper has been peeled: writes the step's record into its level (once),
    /// hides the props and keeps the finished layer visible at sorting order <paramref name="layerId"/>.
    /// </summary>
    public void StepCompleted(int layerId)
    {
        _level.StepDatas ??= [];
        if (!_level.StepDatas.Exists(s => s.StepId == StepId))
        {
            var record = new UserStepData
            {
                StepId = StepId,
                PatternId = PatternData?.PatternId ?? -1,
                PatternColor = PatternData is null ? null : VexaUtils.ToJson(PatternData.PaintingColor),
            };
            _level.StepDatas.Add(record);
            _analyticsManager.StepSprayedEvent(_gameManager.SessionId, _level.LevelId, StepId, record.PatternId);
        }

        StepParent.SetActive(false);
        BackgroundSprite = null;
        Canvas.Sprite = null;
        OutSideMask.Sprite = null;

        // A pattern's stencil material holds the stencil picture: it goes with the stencil.
        OutSideMask.SharedMaterial = _levelManager.SpriteDefaultMaterial;
        InsideMask.SortingOrder = layerId;
        InsideMask.Transform.SetParent(StepParent.Transform.Parent, worldPositionStays: true);
        if (_level.Steps.Count > 0 && StepId >= _level.Steps.Count - 1)
        {
            FinishedPicture.Compose(_level.Steps);
        }
    }

    /// <summary>Shows the step as finished from its saved record (null: plain colour), at sorting order <paramref name="layerId"/>.</summary>
    public void ForceToComplete(int layerId, UserStepData? stepData)
    {
        Canvas.GameObject.SetActive(false);
        OutSideMask.GameObject.SetActive(false);
        InsideMask.GameObject.SetActive(true);
        InsideMask.Enabled = true;
        InsideMask.Color = StepPaintableColor;
        InsideMask.SortingOrder = layerId;
        InsideMask.MaskInteraction = SpriteMaskInteraction.None;
        PaintSprite = LevelPictures.Load(_levelManager.EpisodeId, _level.LevelId, StepId, LevelPictures.Layer);
        InsideMask.Sprite = PaintSprite;
        InsideMask.Transform.SetParent(_levelManager.SceneParent, worldPositionStays: true);
        if (stepData is not { PatternId: > 0 } || PaintSprite is null || _patternController.GetPatternById(stepData.PatternId) is not { } pattern)
        {
            return;
        }

        var saved = stepData.PatternColor is null ? Color.White : VexaUtils.ToColor(stepData.PatternColor);
        InsideMask.SharedMaterial = _patternController.GenerateMaterialForInside(pattern, PaintSprite, Brightened(saved));
    }

    /// <summary>Authoring command: flips <see cref="IsHided"/> and shows the three layers when it is set.</summary>
    public void HideOrShow()
    {
        IsHided = !IsHided;
        Canvas.GameObject.SetActive(IsHided);
        InsideMask.GameObject.SetActive(IsHided);
        OutSideMask.GameObject.SetActive(IsHided);
    }

    /// <summary>Authoring command: drops both pictures so the scene is stored without them.</summary>
    public void Save()
    {
        PaintSprite = null;
        BackgroundSprite = null;
        Canvas.Sprite = null;
        InsideMask.Sprite = null;
        OutSideMask.Sprite = null;
    }

    /// <summary>A colour with 0.1 added to red, green and blue, alpha as it is.</summary>
    public static Color Brightened(Color color) =>
        color with { R = color.R + RestoredPatternBrightening, G = color.G + RestoredPatternBrightening, B = color.B + RestoredPatternBrightening };

    private void StartCurrentStep() => _levelManager.CurrentLevel?.CurrentStep?.StartStep();
}
