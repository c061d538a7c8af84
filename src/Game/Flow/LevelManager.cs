using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Album;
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
/// step: sets the step's sprites and sorting orders, opens the step (card, spray can, painting),
/// accepts a painted step (the clean layer fades in, the paper comes), takes the turned paper as
/// the step's end, and at the end of the level saves it, zooms out and waits for the next one.
/// Every move shows in the scene's <see cref="LevelFlow"/>, which the interface observes; the parts
/// below it tell it what happened through their events (a step painted, a pattern chosen, the page
/// turned on the scene's hub) and never call it. The order of its calls and the delays between them are part of the
/// game's contract. A finished level can be painted again (<see cref="PaintAgain"/>) through the same
/// sequence; its end saves nothing and counts nothing, and the flow waits in
/// <see cref="LevelFlowState.Repainted"/> until <see cref="EndRepaint"/>. The wall shows each finished
/// picture as the album keeps it (<see cref="KeptPicture"/>).
/// </summary>
public sealed class LevelManager : Behaviour
{
    private const int FirstOrderLayer = 10;
    private const float CleanLayerFadeSeconds = 0.5f;
    private const float AcceptDelay = 0.7f;
    private const float PaperDelay = 0.2f;
    private const float CelebrationSeconds = 2.5f;
    private const float NextStepDelay = 0.5f;
    private const float ZoomOutSeconds = 1.2f;
    private const float SprayGrowSeconds = 0.3f;
    private const float SprayShowDelay = 0.2f;
    private const string CustomVectorProperty = "_CustomVector";

    internal Transform _invisbleMasksParent = null!;

    /// <summary>The active levels among the manager's descendants, in hierarchy order.</summary>
    [NonSerialized]
    public List<Level> Levels = [];

    [NonSerialized]
    private int _levelStartOrderLayer = FirstOrderLayer;

    [NonSerialized]
    private int _completedStepOrderLayer = FirstOrderLayer;

    private LevelFlow _flow = null!;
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
    private AudioManager _audioManager = null!;
    private PullItAnimation _pullItAnimation = null!;
    private LevelCompleteTextsAnimation _levelCompleteTexts = null!;
    private ConfettiAnimation _confettiAnimation = null!;
    private ShineAnimation _shineAnimation = null!;
    private AlbumStore _albumStore = null!;
    private Level? _lastRestoredLevel;

    /// <summary>The episode's number (1–7): the key of its saved levels, of its picture folders and of its new-color gain.</summary>
    public int EpisodeId => _flow.EpisodeId;

    /// <summary>The episode's key in the episode order ("paris" … "carnaval").</summary>
    public string EpisodeName => _flow.EpisodeName;

    /// <summary>The material of every layer renderer without a pattern; null is the engine's plain sprite drawing.</summary>
    public Material? SpriteDefaultMaterial => _flow.SpriteDefaultMaterial;

    /// <summary>Holds everything painted in the scene; scaled to the current level's scale while it is played.</summary>
    public Transform SceneParent => _flow.SceneParent;

    public Level? CurrentLevel => _flow.Level;

    /// <summary>Where the level's state machine stands.</summary>
    public LevelFlowState State => _flow.State;

    /// <summary>The level id played now or next.</summary>
    public int CurrentLevelId => _flow.LevelId;

    /// <summary>The step id played now.</summary>
    public int CurrentLevelStepId => _flow.StepId;

    /// <summary>
    /// The picture a player coming back to the scene looks at: the last finished level (where the
    /// next-level look stood when they left), or the level to play when none is finished yet.
    /// </summary>
    public Level? MenuLevel => _lastRestoredLevel ?? Levels.Find(l => l.LevelId == _flow.LevelId);

    /// <summary>The base sorting order of the current step's renderers.</summary>
    public int LevelStartOrderLayer => _levelStartOrderLayer;

    /// <summary>Called by the scene's builder: the extra stencil parts, which lie with each step's stencil in turn.</summary>
    public void Setup(Transform invisbleMasksParent) => _invisbleMasksParent = invisbleMasksParent;

    public void OnInstaller(LevelFlow flow, GameEvents gameEvents, PaintingManager paintingManager, PaperAnimation paperAnimation,
        GameManager gameManager, Camera mainCamera, SprayBehaviour sprayBehaviour, LevelStepCanvasManager stepCanvasManager,
        UserDataManager userDataManager, PatternController patternController, AudioManager audioManager, AnalyticsManager analyticsManager,
        PullItAnimation pullItAnimation, LevelCompleteTextsAnimation levelCompleteTexts, ConfettiAnimation confettiAnimation,
        ShineAnimation shineAnimation, AlbumStore albumStore)
    {
        _albumStore = albumStore;
        _flow = flow;
        _gameEvents = gameEvents;
        _paintingManager = paintingManager;
        _paperAnimation = paperAnimation;
        _gameManager = gameManager;
        _mainCamera = mainCamera;
        _sprayBehaviour = sprayBehaviour;
        _stepCanvasManager = stepCanvasManager;
        _userDataManager = userDataManager;
        _patternController = patternController;
        _audioManager = audioManager;
        _analyticsManager = analyticsManager;
        _pullItAnimation = pullItAnimation;
        _levelCompleteTexts = levelCompleteTexts;
        _confettiAnimation = confettiAnimation;
        _shineAnimation = shineAnimation;
        _paintingManager.PatternChanged += OnPatternChanged;
        _gameEvents.OnPageTurned += PageTurnSuccess;
    }

    /// <summary>
    /// Prepares the current level and its current step: loads the step pictures, selects the step,
    /// raises <see cref="GameEvents.OnLevelInitialized"/>, then sets the step's sprites, tints and orders.
    /// </summary>
    public void InitializeLevel()
    {
        _confettiAnimation.Disable();
        var level = Levels.Find(l => l.LevelId == _flow.LevelId);
        _flow.Play(level, _flow.LevelId, _flow.StepId);
        if (level is null)
        {
            LogManager.LogError(this, "No level with id " + _flow.LevelId);
            return;
        }

        foreach (var step in level.Steps)
        {
            step.LoadData();
        }

        level.StartLevel(_flow.StepId);
        _gameEvents.RaiseLevelInitialized();
        if (level.CurrentStep is not { } current)
        {
            LogManager.LogError(this, $"Level {_flow.LevelId} has no step {_flow.StepId}");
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

    /// <summary>
    /// Opens the current step: its card grows over the screen (the next step's card flies in), the
    /// step is prepared for painting, and once the card has grown the step starts.
    /// </summary>
    public void OpenStep()
    {
        if (_flow.Step is not { } step)
        {
            return;
        }

        _flow.MoveTo(LevelFlowState.StepOpening);
        var card = _stepCanvasManager.CurrentCanvas;
        if (card is null)
        {
            LogManager.LogWarning(this, "No step card for step " + step.StepId);
            StartStep();
        }
        else
        {
            card.PlayAnimation(StartStep, step.Canvas.Bounds.Size.X);
            _stepCanvasManager.GetNext();
        }

        step.OnInitialize();
        _paintingManager.SetCanvasSize(step.CanvasSize);
    }

    /// <summary>Called when the next-level interface has hidden: opens the next level, when the episode has one.</summary>
    public void NextLevel()
    {
        _paintingManager.ClearAllBrushes();
        _flow.Play(null, _flow.LevelId + 1, 0);
        if (!Levels.Exists(l => l.LevelId == _flow.LevelId))
        {
            _flow.MoveTo(LevelFlowState.EpisodeFinished);
            return;
        }

        InitializeLevel();
        _gameManager.LoadLevel();
    }

    /// <summary>
    /// Takes the finished level <paramref name="levelId"/> off the wall to be painted again, from its
    /// first step, while the flow stands between levels (the menu, the next-level look, a finished
    /// episode); the game manager then opens it as any level. False, changing nothing, when the level
    /// is not finished or the flow is busy.
    /// </summary>
    public bool PaintAgain(int levelId)
    {
        var level = Levels.Find(l => l.LevelId == levelId);
        if (level is null || _flow.State is not (LevelFlowState.Restored or LevelFlowState.WaitingForNext or LevelFlowState.EpisodeFinished)
            || !_userDataManager.GetEpisodeData(EpisodeId).Exists(r => r.LevelId == levelId))
        {
            return false;
        }

        level.PrepareToPaintAgain();
        _flow.BeginRepaint(level);
        InitializeLevel();
        return true;
    }

    /// <summary>
    /// Ends a picture painted again, once the player has answered: a discarded one goes back on the
    /// wall as it was, and the flow returns to where the main flow stood.
    /// </summary>
    public void EndRepaint(bool keep)
    {
        if (_flow.State != LevelFlowState.Repainted)
        {
            return;
        }

        if (!keep && Levels.Find(l => l.LevelId == _flow.LevelId) is { } level
            && _userDataManager.GetEpisodeData(EpisodeId).Find(r => r.LevelId == level.LevelId) is { } record)
        {
            level.ForceToComplete(ref _completedStepOrderLayer, WallRecord(record), RestoredPatternMaterial);
            _levelStartOrderLayer += level.Steps.Count + 1;
        }

        _flow.EndRepaint();
    }

    /// <summary>Gives the current step's layers the materials of a chosen pattern offer.</summary>
    public void InitializePatternPainting(Pattern pattern, LevelStepPatternData patternData)
    {
        if (_flow.Step is not { } step)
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

        if (_flow.Step is { } step)
        {
            step.PatternData = null;
            step.OutSideMask.SharedMaterial = SpriteDefaultMaterial;
            step.InsideMask.SharedMaterial = SpriteDefaultMaterial;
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
            foreach (var step in level.Steps)
            {
                step.Painted += OnStepPainted;
            }
        }

        RestoreFinishedLevels();
        _shineAnimation.Stop();
        _flow.MoveTo(Levels.Exists(l => l.LevelId == _flow.LevelId) ? LevelFlowState.Restored : LevelFlowState.EpisodeFinished);
    }

    protected override void OnDestroy()
    {
        _paintingManager.PatternChanged -= OnPatternChanged;
        _gameEvents.OnPageTurned -= PageTurnSuccess;
    }

    private void RestoreFinishedLevels()
    {
        var records = _userDataManager.GetEpisodeData(EpisodeId);
        _flow.Play(null, records.Count + 1, 0);
        foreach (var record in records)
        {
            var level = Levels.Find(l => l.LevelId == record.LevelId);
            if (level is null)
            {
                continue;
            }

            level.ForceToComplete(ref _completedStepOrderLayer, WallRecord(record), RestoredPatternMaterial);
            _levelStartOrderLayer += level.Steps.Count + 1;
            _lastRestoredLevel = level;
        }
    }

    /// <summary>What the wall shows of a finished level: the version the album keeps, else the saved one.</summary>
    private UserLevelData WallRecord(UserLevelData saved) => KeptPicture.Of(saved, _albumStore.Load(EpisodeId, saved.LevelId));

    /// <summary>The material of a saved step's pattern for its layer picture, or null when the catalogue has no such pattern.</summary>
    private Material? RestoredPatternMaterial(int patternId, Sprite layer, Color color) =>
        _patternController.GetPatternById(patternId) is { } pattern ? _patternController.GenerateMaterialForInside(pattern, layer, color) : null;

    /// <summary>Makes the current step paintable: the spray can grows back in the step's colour, painting is on, the step's props show.</summary>
    private void StartStep()
    {
        if (_flow.Step is not { } step)
        {
            return;
        }

        var can = _sprayBehaviour.Transform;
        var size = can.LocalScale.X;
        can.LocalScale = Vector3.Zero;
        can.DOScale(size, SprayGrowSeconds).SetEase(Ease.OutBack);
        _sprayBehaviour.SetColor(step.StepPaintableColor);
        _sprayBehaviour.GameObject.SetActive(true);
        _paintingManager.StartPainting();
        _flow.MoveTo(LevelFlowState.Painting);
        step.StartStep();
        _sprayBehaviour.Show(SprayShowDelay);
    }

    private void OnStepPainted(LevelStep step)
    {
        if (step != _flow.Step)
        {
            return;
        }

        VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(AcceptDelay), StepCompleted, this);
        if (_flow.State == LevelFlowState.Painting)
        {
            _flow.MoveTo(LevelFlowState.Painted);
        }
    }

    /// <summary>
    /// A painted step is accepted 0.7 s after its coverage reached the threshold, as a sequence:
    /// the clean layer fades in over 0.5 s and the spray stops; when the can is at rest, 0.2 s later
    /// the paper comes.
    /// </summary>
    private void StepCompleted()
    {
        if (_flow.Step is not { } step)
        {
            return;
        }

        LogManager.Log(this, "Step Completed!");
        _flow.MoveTo(LevelFlowState.StepAccepting);
        var clean = EngineObject.Instantiate(step.InsideMask, step.InsideMask.Transform.Parent);
        clean.Color = step.InsideMask.Color with { A = 0f };
        clean.MaskInteraction = SpriteMaskInteraction.None;
        _paintingManager.StopPainting();
        clean.DOFade(1f, CleanLayerFadeSeconds).OnComplete(CleanLayerShown);

        void CleanLayerShown() => _sprayBehaviour.StopPainting(false, SprayAtRest);

        void SprayAtRest() => VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(PaperDelay), () => ShowPaper(step, clean), this);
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
        var last = _flow.IsLastStep;
        if (last)
        {
            _pullItAnimation.Play(order + 4);
        }

        _paperAnimation.ActivatePaperAnimation(step.OutSideMask.Sprite, step.StepCanvasColor, step.StepBackCanvasColor,
            step.OutSideMask.Transform.Position, auto: !last);
        _paperAnimation.SetLayer(order);
        _flow.MoveTo(LevelFlowState.Peeling);
    }

    /// <summary>The paper's page turn has ended: after the celebration on a level's last step, the step is saved into the level and the next one opens.</summary>
    private void PageTurnSuccess()
    {
        if (_flow is not { Level: { } level, Step: { } step })
        {
            return;
        }

        _flow.MoveTo(LevelFlowState.StepFinishing);

        // The paint laid on the stencil went with the paper.
        _paintingManager.ClearAllBrushes();
        var last = _flow.IsLastStep;
        if (last)
        {
            Celebrate(step.Canvas.SortingOrder);
        }

        var delay = last ? CelebrationSeconds : 0f;
        VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(delay), () => FinishStep(level, step), this);
    }

    private void FinishStep(Level level, LevelStep step)
    {
        _gameEvents.RaiseStepCompleted(level, step);
        _levelStartOrderLayer += level.Steps.Count + 1;
        step.StepCompleted(_completedStepOrderLayer);
        _completedStepOrderLayer++;
        _flow.Play(level, _flow.LevelId, _flow.StepId + 1);
        _paintingManager.ClearAllBrushes();
        if (_flow.StepId >= level.Steps.Count)
        {
            LevelCompleted(level);
            return;
        }

        InitializeLevel();
        level.StartLevel(_flow.StepId);
        VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(NextStepDelay), () =>
        {
            _paintingManager.StopPatternPainting();
            OpenStep();
        }, this);
    }

    private void LevelCompleted(Level level)
    {
        LogManager.Log(this, "Level Completed");
        _flow.MoveTo(LevelFlowState.LevelComplete);
        var repaint = _flow.IsRepaint;
        if (!repaint)
        {
            SaveCompletedLevel(level);
        }

        _stepCanvasManager.ResetSystem();
        level.UnloadStepAssets();
        level.Transform.SetParent(SceneParent.GetChild(0), worldPositionStays: true);
        var camera = _mainCamera.Transform;
        MotionPreference.CameraMove(camera.DOMoveY(0f, ZoomOutSeconds));
        camera.SetParent(SceneParent, worldPositionStays: true);
        if (level.CurrentStep is { } lastStep)
        {
            // The shine rides on the finished picture while the camera pulls back.
            _shineAnimation.Transform.SetParent(lastStep.InsideMask.Transform, worldPositionStays: true);
        }

        _audioManager.Play(AudioType.CameraFadeOut);
        MotionPreference.CameraMove(SceneParent.DOScale(1f, ZoomOutSeconds)).OnComplete(() =>
        {
            camera.SetParent(null, worldPositionStays: true);
            camera.LocalScale = Vector3.One;
            _flow.MoveTo(repaint ? LevelFlowState.Repainted : LevelFlowState.WaitingForNext);
            _shineAnimation.Stop();
        });
        if (!repaint)
        {
            _gameEvents.RaiseLevelCompleted(level);
        }

        _flow.Play(null, _flow.LevelId, _flow.StepId);
        _paintingManager.StopPatternPainting();
        Resources.UnloadUnusedAssets();
    }

    /// <summary>What a level finished in the main flow leaves: the new-color gain, the level in the player record (saved), the analytics event.</summary>
    private void SaveCompletedLevel(Level level)
    {
        if (GameRules.Values.EpisodesNewColorProgress.TryGetValue(EpisodeId, out var gain))
        {
            _userDataManager.SetNewColorProgress(gain);
        }
        else
        {
            LogManager.LogWarning(this, "No new-color gain for episode " + EpisodeId);
        }

        _userDataManager.SetLevelData(EpisodeId, level.LevelId, level.StepDatas);
        _analyticsManager.LevelCompleted(_flow.SessionId, level.LevelId, level.GetLevelDuration());
    }

    /// <summary>The celebration of a finished picture, above the last step's canvas at <paramref name="canvasOrder"/>: shine, praise and confetti with their sounds.</summary>
    private void Celebrate(int canvasOrder)
    {
        _shineAnimation.Play(canvasOrder + 4);
        _audioManager.Play(AudioType.SuccessShine);
        _levelCompleteTexts.Play(canvasOrder + 10);
        _confettiAnimation.StartAnimation(canvasOrder + 5);
        _audioManager.Play(AudioType.SuccessConffetti);
    }

    private void OnPatternChanged(Pattern? pattern, LevelStepPatternData? patternData)
    {
        if (pattern is not null && patternData is not null)
        {
            InitializePatternPainting(pattern, patternData);
        }
        else
        {
            ResetPatternPainting();
        }
    }
}
