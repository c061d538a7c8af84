using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Reveal;

namespace ColvaneArt.Game.Flow;

/// <summary>
/// Runs the levels of one episode scene. When the scene starts it restores every finished level
/// from the player record and picks the first unfinished one; it then drives that level step by
/// step: sets the step's sprites and sorting orders, turns brush stamps into covered pixels,
/// accepts a painted step (the clean layer fades in, the paper comes), takes the peeled paper as
/// the step's end, and at the end of the level saves it, zooms out and waits for the next one.
/// The order of its calls and the delays between them are part of the game's contract.
/// </summary>
public sealed class LevelManager : Behaviour
{
    private const int FirstOrderLayer = 10;
    private const float CleanLayerFadeSeconds = 0.5f;
    private const float PaperDelay = 0.2f;
    private const float CelebrationSeconds = 2.5f;
    private const float NextStepDelay = 0.5f;
    private const float ZoomOutSeconds = 1.2f;
    private const float PatternBrightening = 0.1f;
    private const string CustomVectorProperty = "_CustomVector";

    /// <summary>The episode's number (1–7): the key of its saved levels, of its picture folders and of its new-color gain.</summary>
    public int EpisodeId;

    /// <summary>The episode's key in the episode order ("paris" … "carnaval").</summary>
    public string EpisodeName = "";

    /// <summary>The material of every layer renderer without a pattern; null is the engine's plain sprite drawing.</summary>
    public Material? SpriteDefaultMaterial;

    /// <summary>Holds everything painted in the scene; scaled to the current level's scale while it is played.</summary>
    public Transform SceneParent = null!;

    internal Transform _invisbleMasksParent = null!;

    /// <summary>The active levels among the manager's descendants, in hierarchy order.</summary>
    [NonSerialized]
    public List<Level> Levels = [];

    [NonSerialized]
    public Level? CurrentLevel;

    [NonSerialized]
    private int _currentLevelId = 1;

    [NonSerialized]
    private int _currentLevelStepId;

    [NonSerialized]
    private int _levelStartOrderLayer = FirstOrderLayer;

    [NonSerialized]
    private int _completedStepOrderLayer = FirstOrderLayer;

    private GameEvents _gameEvents = null!;
    private PaintingManager _paintingManager = null!;
    private PaperAnimation _paperAnimation = null!;
    private GameManager _gameManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private Camera _mainCamera = null!;
    private SprayBehaviour _sprayBehaviour = null!;
    private LevelStepCanvasManager _stepCanvasManager = null!;
    private UserDataManager _userDataManager = null!;
    private PatternController _patternController = null!;
    private PatternUIController _patternUiController = null!;
    private LevelProgressUI _levelProgressUi = null!;
    private StepDisplayModel _stepDisplayModel = null!;
    private AudioManager _audioManager = null!;
    private GameView? _gameView;
    private PullItAnimation? _pullItAnimation;
    private LevelCompleteTextsAnimation? _levelCompleteTexts;
    private ConfettiAnimation? _confettiAnimation;
    private ShineAnimation? _shineAnimation;
    private Level? _lastRestoredLevel;

    /// <summary>Where the level's state machine stands.</summary>
    public LevelFlowState State { get; internal set; } = LevelFlowState.Restored;

    /// <summary>The level id played now or next.</summary>
    public int CurrentLevelId => _currentLevelId;

    /// <summary>The step id played now.</summary>
    public int CurrentLevelStepId => _currentLevelStepId;

    /// <summary>
    /// The picture a player coming back to the scene looks at: the last finished level (where the
    /// next-level look stood when they left), or the level to play when none is finished yet.
    /// </summary>
    public Level? MenuLevel => _lastRestoredLevel ?? Levels.Find(l => l.LevelId == _currentLevelId);

    /// <summary>The base sorting order of the current step's renderers.</summary>
    public int LevelStartOrderLayer => _levelStartOrderLayer;

    public void OnInstaller(GameEvents gameEvents, PaintingManager paintingManager, PaperAnimation paperAnimation, GameManager gameManager,
        Camera mainCamera, SprayBehaviour sprayBehaviour, LevelStepCanvasManager stepCanvasManager, UserDataManager userDataManager,
        PatternController patternController, AudioManager audioManager, AnalyticsManager analyticsManager, PatternUIController patternUiController,
        LevelProgressUI levelProgressUi, StepDisplayModel stepDisplayModel, GameView? gameView = null,
        LevelCompleteTextsAnimation? levelCompleteTexts = null)
    {
        _audioManager = audioManager;
        _analyticsManager = analyticsManager;
        _patternUiController = patternUiController;
        _levelProgressUi = levelProgressUi;
        _stepDisplayModel = stepDisplayModel;
        _gameView = gameView;
        _levelCompleteTexts = levelCompleteTexts;
        _gameEvents = gameEvents;
        _paintingManager = paintingManager;
        _paperAnimation = paperAnimation;
        _gameManager = gameManager;
        _mainCamera = mainCamera;
        _sprayBehaviour = sprayBehaviour;
        _stepCanvasManager = stepCanvasManager;
        _userDataManager = userDataManager;
        _patternController = patternController;
        _gameEvents.OnBrushInstantiated += OnBrushInstantiated;
    }

    /// <summary>
    /// Prepares the current level and its current step: loads the step pictures, selects the step,
    /// raises <see cref="GameEvents.OnLevelInitialized"/>, then sets the step's sprites, tints and orders.
    /// </summary>
    public void InitializeLevel()
    {
        _confettiAnimation?.Disable();
        CurrentLevel = Levels.Find(l => l.LevelId == _currentLevelId);
        if (CurrentLevel is null)
        {
            LogManager.LogError(this, "No level with id " + _currentLevelId);
            return;
        }

        foreach (var step in CurrentLevel.Steps)
        {
            step.LoadData();
        }

        CurrentLevel.StartLevel(_currentLevelStepId);
        _gameEvents.RaiseLevelInitialized();
        if (CurrentLevel.CurrentStep is not { } current)
        {
            LogManager.LogError(this, $"Level {_currentLevelId} has no step {_currentLevelStepId}");
            return;
        }

        _invisbleMasksParent.SetParent(current.OutSideMask.Transform, worldPositionStays: false);
        _invisbleMasksParent.LocalPosition = Vector3.Zero;
        _invisbleMasksParent.LocalScale = Vector3.One;

        var order = _levelStartOrderLayer;
        current.Canvas.SortingOrder = order;
        current.OutSideMask.SortingOrder = order;
        current.InsideMask.Sprite = current.PaintSprite;
        current.InsideMask.Color = current.StepPaintableColor;
        current.InsideMask.SortingOrder = order + 3;
        current.InsideMask.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        current.OutSideMask.Sprite = current.BackgroundSprite;
        current.OutSideMask.Color = current.StepBackgroundColor;
        current.OutSideMask.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        current.Canvas.Sprite = current.BackgroundSprite;
        current.Canvas.Color = current.StepCanvasColor;
        current.Canvas.SortingOrder = order - 1;
        _stepCanvasManager.SetLayer(order + 5);

        foreach (var stencil in current.OutSideMask.GetComponentsInChildren<SpriteRenderer>())
        {
            stencil.Color = current.StepBackgroundColor;
            if (stencil != current.OutSideMask)
            {
                // The extra stencil parts lie with the stencil, above the finished layers.
                stencil.SortingOrder = order;
            }
        }
    }

    /// <summary>Called by the current step 0.7 s after its coverage reached the threshold: the clean layer fades in, then the paper comes.</summary>
    public void StepCompleted()
    {
        if (CurrentLevel?.CurrentStep is not { } step)
        {
            return;
        }

        LogManager.Log(this, "Step Completed!");
        _patternUiController.Lock();
        State = LevelFlowState.StepAccepting;
        var clean = EngineObject.Instantiate(step.InsideMask, step.InsideMask.Transform.Parent);
        clean.Color = step.InsideMask.Color with { A = 0f };
        clean.MaskInteraction = SpriteMaskInteraction.None;
        _paintingManager.StopPainting();
        clean.DOFade(1f, CleanLayerFadeSeconds).OnComplete(() =>
            _sprayBehaviour.StopPainting(false, () =>
                VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(PaperDelay), () => ShowPaper(step, clean))));
    }

    /// <summary>Called by the paper when its page turn has ended: saves the step into the level and opens the next one.</summary>
    public void PageTurnSuccess()
    {
        if (CurrentLevel is not { CurrentStep: { } step } level)
        {
            return;
        }

        State = LevelFlowState.StepFinishing;
        var last = IsLastStep(level, step);
        if (last)
        {
            Celebrate(step.Canvas.SortingOrder);
        }

        var delay = last ? CelebrationSeconds : 0f;
        VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(delay), () => FinishStep(level, step));
    }

    /// <summary>Called when the next-level interface has hidden: opens the next level, when the episode has one.</summary>
    public void NextLevel()
    {
        _paintingManager.ClearAllBrushes();
        _currentLevelId++;
        _currentLevelStepId = 0;
        if (!Levels.Exists(l => l.LevelId == _currentLevelId))
        {
            State = LevelFlowState.EpisodeFinished;
            return;
        }

        InitializeLevel();
        _gameManager.LoadLevel();
    }

    /// <summary>Gives the current step's layers the materials of a chosen pattern offer.</summary>
    public void InitializePatternPainting(Pattern pattern, LevelStepPatternData patternData)
    {
        if (CurrentLevel?.CurrentStep is not { } step)
        {
            return;
        }

        step.PatternData = patternData;
        var brightened = LevelStep.Brightened(patternData.PaintingColor);
        if (step.OutSideMask.Sprite is { } stencil)
        {
            step.OutSideMask.SharedMaterial = _patternController.GenerateMaterialForCanvas(pattern, stencil, brightened);
        }

        var parts = _invisbleMasksParent.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        if (parts.Length > 0 && parts[0].Sprite is { } partSprite)
        {
            var shared = _patternController.GenerateMaterialForCanvas(pattern, partSprite, brightened);
            foreach (var part in parts)
            {
                part.SharedMaterial = shared;
            }
        }

        if (step.InsideMask.Sprite is { } shape)
        {
            var inside = _patternController.GenerateMaterialForInside(pattern, shape, patternData.PaintingColor);
            var place = step.InsideMask.Transform.LocalPosition;
            inside.SetVector(CustomVectorProperty, new Vector4(place.X, place.Y, 0f, 0f));
            step.InsideMask.SharedMaterial = inside;
        }
    }

    /// <summary>Gives the stencil parts and the current step's layers their plain material back and forgets the chosen offer.</summary>
    public void ResetPatternPainting()
    {
        foreach (var part in _invisbleMasksParent.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            part.SharedMaterial = SpriteDefaultMaterial;
        }

        if (CurrentLevel?.CurrentStep is { } step)
        {
            step.PatternData = null;
            step.OutSideMask.SharedMaterial = SpriteDefaultMaterial;
            step.InsideMask.SharedMaterial = SpriteDefaultMaterial;
        }
    }

    /// <summary>Authoring command: every active step in the scene drops its pictures.</summary>
    public void SaveEpisode()
    {
        foreach (var step in FindObjectsOfType<LevelStep>())
        {
            step.Save();
        }
    }

    /// <summary>
    /// Restores the finished levels once every component of the scene has been injected: the engine
    /// injects parents before children, and the levels and their steps lie below the manager.
    /// </summary>
    protected override void Awake()
    {
        SceneParent.LocalScale = Vector3.One;
        _levelStartOrderLayer = FirstOrderLayer;
        Levels = GetComponentsInChildren<Level>().ToList();
        foreach (var level in Levels)
        {
            level.OnInitialize();
        }

        _currentLevelId = 1;
        RestoreFinishedLevels();
        _pullItAnimation = FindObjectOfType<PullItAnimation>(includeInactive: true);
        _confettiAnimation = FindObjectOfType<ConfettiAnimation>(includeInactive: true);
        _shineAnimation = FindObjectOfType<ShineAnimation>(includeInactive: true);
        _shineAnimation?.Stop();
        State = Levels.Exists(l => l.LevelId == _currentLevelId) ? LevelFlowState.Restored : LevelFlowState.EpisodeFinished;
    }

    protected override void OnDestroy() => _gameEvents.OnBrushInstantiated -= OnBrushInstantiated;

    private void RestoreFinishedLevels()
    {
        var records = _userDataManager.GetEpisodeData(EpisodeId);
        if (records.Count == 0)
        {
            return;
        }

        foreach (var record in records)
        {
            var level = Levels.Find(l => l.LevelId == record.LevelId);
            if (level is null)
            {
                continue;
            }

            level.ForceToComplete(ref _completedStepOrderLayer, record);
            _levelStartOrderLayer += level.Steps.Count + 1;
            _lastRestoredLevel = level;
        }

        _currentLevelId = records.Count + 1;
    }

    /// <summary>A brush stamp's world position as a pixel of the current step's layer picture (100 pixels per unit from its origin).</summary>
    private void OnBrushInstantiated(Vector3 position, Vector2Int brushSize)
    {
        if (CurrentLevel?.CurrentStep is not { } step)
        {
            return;
        }

        var local = step.InsideMask.Transform.InverseTransformPoint(position);
        step.PaintPixels(new Vector2Int(Mathf.FloorToInt(local.X * 100f), Mathf.FloorToInt(local.Y * 100f)), brushSize);
        if (step.IsStepCompleted && State == LevelFlowState.Painting)
        {
            State = LevelFlowState.Painted;
        }
    }

    private void ShowPaper(LevelStep step, SpriteRenderer clean)
    {
        _sprayBehaviour.Hide();
        Destroy(clean.GameObject);
        step.InsideMask.MaskInteraction = SpriteMaskInteraction.None;
        step.Canvas.GameObject.SetActive(false);
        var order = _levelStartOrderLayer;
        var brushColor = step.PatternData is { } offer ? LevelStep.Brightened(offer.PaintingColor) : step.StepBackgroundColor;
        _paintingManager.ConvertAllBrushes(brushColor, order + 2);
        _paintingManager.LayConvertedBrushesOn(step.OutSideMask);
        var last = CurrentLevel is { } level && IsLastStep(level, step);
        if (last)
        {
            _stepDisplayModel.OnLevelCompleted();
            _pullItAnimation?.Play(order + 4);
        }

        _paperAnimation.ActivatePaperAnimation(step.OutSideMask.Sprite, step.StepCanvasColor, step.StepBackCanvasColor,
            step.OutSideMask.Transform.Position, auto: !last);
        _paperAnimation.SetLayer(order);
        State = LevelFlowState.Peeling;
    }

    private void FinishStep(Level level, LevelStep step)
    {
        _gameEvents.RaiseStepCompleted(level, step);
        _levelStartOrderLayer += level.Steps.Count + 1;
        step.StepCompleted(_completedStepOrderLayer);
        _completedStepOrderLayer++;
        _currentLevelStepId++;
        _paintingManager.ClearAllBrushes();
        if (_currentLevelStepId >= level.Steps.Count)
        {
            LevelCompleted(level);
            return;
        }

        InitializeLevel();
        level.StartLevel(_currentLevelStepId);
        VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(NextStepDelay), () =>
        {
            _paintingManager.StopPatternPainting();
            CurrentLevel?.CurrentStep?.OnInitialize();
        });
    }

    private void LevelCompleted(Level level)
    {
        LogManager.Log(this, "Level Completed");
        _stepDisplayModel.Go();
        State = LevelFlowState.LevelComplete;
        if (GameRules.Values.EpisodesNewColorProgress.TryGetValue(EpisodeId, out var gain))
        {
            _userDataManager.SetNewColorProgress(gain);
        }
        else
        {
            LogManager.LogWarning(this, "No new-color gain for episode " + EpisodeId);
        }

        _userDataManager.SetLevelData(EpisodeId, level.LevelId, level.StepDatas);
        _analyticsManager.LevelCompleted(_gameManager.SessionId, level.LevelId, level.GetLevelDuration());
        _stepCanvasManager.ResetSystem();
        level.UnloadStepAssets();
        level.Transform.SetParent(SceneParent.GetChild(0), worldPositionStays: true);
        var camera = _mainCamera.Transform;
        MotionPreference.CameraMove(camera.DOMoveY(0f, ZoomOutSeconds));
        camera.SetParent(SceneParent, worldPositionStays: true);
        _patternUiController.Go();
        if (level.CurrentStep is { } lastStep)
        {
            // The shine rides on the finished picture while the camera pulls back.
            _shineAnimation?.Transform.SetParent(lastStep.InsideMask.Transform, worldPositionStays: true);
        }

        _audioManager.Play(AudioType.CameraFadeOut);
        MotionPreference.CameraMove(SceneParent.DOScale(1f, ZoomOutSeconds)).OnComplete(() =>
        {
            camera.SetParent(null, worldPositionStays: true);
            camera.LocalScale = Vector3.One;
            _levelProgressUi.OnNextLevel();
            State = LevelFlowState.WaitingForNext;
            _gameView?.ShowNextLevelUIWithInter();
            _shineAnimation?.Stop();
        });
        _gameEvents.RaiseLevelCompleted(level);
        CurrentLevel = null;
        _paintingManager.StopPatternPainting();
        Resources.UnloadUnusedAssets();
    }

    /// <summary>The celebration of a finished picture, above the last step's canvas at <paramref name="canvasOrder"/>: shine, praise and confetti with their sounds.</summary>
    private void Celebrate(int canvasOrder)
    {
        _shineAnimation?.Play(canvasOrder + 4);
        _audioManager.Play(AudioType.SuccessShine);
        _levelCompleteTexts?.Play(canvasOrder + 10);
        _confettiAnimation?.StartAnimation(canvasOrder + 5);
        _audioManager.Play(AudioType.SuccessConffetti);
    }

    private static bool IsLastStep(Level level, LevelStep step) => step.StepId >= level.Steps.Count - 1;
}
