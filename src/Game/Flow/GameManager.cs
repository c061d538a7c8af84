using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Flow;

/// <summary>
/// Starts play in an episode scene: records the scene as the one to reopen, starts the first level
/// by itself on the player's very first launch, opens each level (a new play id, the step cards,
/// the camera move and the zoom), and unlocks the next episode once every level is finished.
/// </summary>
public sealed class GameManager : Behaviour
{
    private const float OpeningSeconds = 2f;
    private static readonly Vector3 CameraHome = new(0f, 0f, -10f);

    private LevelFlow _flow = null!;
    private LevelManager _levelManager = null!;
    private Camera _mainCamera = null!;
    private LevelStepCanvasManager _stepCanvasManager = null!;
    private UserDataManager _userDataManager = null!;
    private EpisodeManager _episodeManager = null!;
    private AudioManager _audioManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private ScheduledGameViewPopups _scheduledGameViewPopups = null!;
    private GameView _gameView = null!;

    /// <summary>The identity of the current level play: a fresh GUID in its 36-character form for every level opened.</summary>
    public string SessionId => _flow.SessionId;

    public void OnInstaller(LevelFlow flow, LevelManager levelManager, Camera mainCamera, LevelStepCanvasManager stepCanvasManager,
        UserDataManager userDataManager, EpisodeManager episodeManager, AudioManager audioManager, AnalyticsManager analyticsManager,
        ScheduledGameViewPopups scheduledGameViewPopups, GameView gameView)
    {
        _flow = flow;
        _audioManager = audioManager;
        _analyticsManager = analyticsManager;
        _scheduledGameViewPopups = scheduledGameViewPopups;
        _gameView = gameView;
        _levelManager = levelManager;
        _mainCamera = mainCamera;
        _stepCanvasManager = stepCanvasManager;
        _userDataManager = userDataManager;
        _episodeManager = episodeManager;
        LogManager.Log(this, "Application bundle => " + Application.Identifier);
        _mainCamera.Transform.Position = CameraHome;
    }

    /// <summary>What the play button does: sets up the current level and opens it.</summary>
    public void StartGame()
    {
        _levelManager.InitializeLevel();
        LoadLevel();
    }

    /// <summary>Paints the finished level <paramref name="levelId"/> again, opened as any level; false when the level manager cannot take it now.</summary>
    public bool PaintAgain(int levelId)
    {
        if (!_levelManager.PaintAgain(levelId))
        {
            return false;
        }

        LoadLevel();
        return true;
    }

    /// <summary>
    /// Opens the current level: cards and the pattern bar in, the camera moves and the scene zooms to
    /// the level over 2 s, then its step opens. A level painted again starts no level in analytics.
    /// </summary>
    public void LoadLevel()
    {
        if (_levelManager.CurrentLevel is not { } level)
        {
            LogManager.LogError(this, "There is no level to load.");
            return;
        }

        _flow.BeginSession();
        level.BeginPlay();
        if (!_flow.IsRepaint)
        {
            _analyticsManager.LevelStartEvent(SessionId, _userDataManager.GetCompletedLevelsCount() + 1);
        }

        _stepCanvasManager.OnInitialize();
        _stepCanvasManager.CurrentCanvas?.OnInitialize();

        // The pattern bar follows this move and slides in: after the step cards are assigned.
        _flow.MoveTo(LevelFlowState.LevelOpening);
        MotionPreference.CameraMove(_mainCamera.Transform.DOMove(level.CameraPosition, OpeningSeconds));
        _audioManager.Play(AudioType.PlayButton);
        MotionPreference.CameraMove(_levelManager.SceneParent.DOScale(level.LevelScale, OpeningSeconds)).OnComplete(_levelManager.OpenStep);
    }

    /// <summary>True when the player has finished at least as many levels of this episode as the scene holds.</summary>
    public bool IsAllLevelsCompleted() => _userDataManager.GetEpisodeData(_levelManager.EpisodeId).Count >= _levelManager.Levels.Count;

    /// <summary>True when every picture of every city is painted: no level is left to play anywhere.</summary>
    public bool IsGameFinished() => _episodeManager.Cities(_userDataManager).IsEveryCityFinished;

    /// <summary>
    /// When every level of the episode is finished, unlocks the next episode once (saving the player
    /// record) and queues the new-episode popup that offers it; when there is no episode left to
    /// unlock and every city is finished, queues, once in a run, the popup that says so.
    /// </summary>
    public void ShowNewEpisodePopup()
    {
        if (!IsAllLevelsCompleted())
        {
            return;
        }

        var next = _episodeManager.GetNextEpisode(_levelManager.EpisodeName);
        if (next == VexaScene.None || _userDataManager.IsEpisodeUnlocked((int)next))
        {
            var progress = _userDataManager.Progress;
            if (!progress.GameFinishedShowed && IsGameFinished())
            {
                progress.GameFinishedShowed = true;
                _scheduledGameViewPopups.AddPopup(PopupType.GameFinished);
            }

            return;
        }

        _userDataManager.AddEpisodeUnlocked((int)next);
        _scheduledGameViewPopups.AddPopup(PopupType.NewEpisode, null,
            new Dictionary<string, object> { [NewEpisodePopup.TargetSceneKey] = next });
    }

    /// <summary>
    /// Remembers this scene for the next launch and, on the very first launch, presses the game
    /// view's play button on the player's behalf, so the first level starts without a tap.
    /// </summary>
    protected override void Start()
    {
        var progress = _userDataManager.Progress;
        progress.LastOpenedScene = EpisodeScene.Of(this);

        _userDataManager.SaveUserData();
        if (progress.IsFirstOpen)
        {
            return;
        }

        progress.IsFirstOpen = true;
        _userDataManager.SaveUserData();
        _gameView.PlayButtonOnClickEvent();
    }
}
