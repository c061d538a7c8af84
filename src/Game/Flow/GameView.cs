using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Popups;
using ColvaneArt.Game.Sdk.Ads;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Flow;

/// <summary>
/// The episode scene's interface over the wall: five buttons in three looks. The main menu (play,
/// new color, map, settings) greets a returning player; play shrinks it away to the playing look,
/// where only settings stays; at the end of a level the next-level look (next level, new color,
/// map, settings) comes in, and when the episode is finished only map and settings. It also tells
/// the popup scheduler when the screen is quiet: 0.2 s after the scene starts and whenever the
/// next-level look comes in. Around the end of a level it shows an interstitial by
/// <see cref="InterstitialRule"/>, and the new-color button offers a rewarded video that adds twice
/// the episode's gain per level to the meter. A picture painted again puts the look of the moment
/// away while it is painted and brings the same look back after it, with no interstitial.
/// </summary>
public class GameView : Behaviour
{
    private const float PopupsDelay = 0.2f;
    private const string NewColorPlacement = "color_progress";

    internal ButtonBase? _playButton;

    internal ButtonBase? _newColorButton;

    internal ButtonBase? _settingsButton;

    internal ButtonBase? _nextLevelButton;

    internal ButtonBase? _mapButton;

    private LevelFlow _flow = null!;
    private GameManager _gameManager = null!;
    private GameEvents _gameEvents = null!;
    private PopupController _popupController = null!;
    private LevelManager _levelManager = null!;
    private UserDataManager _userDataManager = null!;
    private AudioManager _audioManager = null!;
    private ScheduledGameViewPopups _scheduledGameViewPopups = null!;
    private CameraMovement _cameraMovement = null!;
    private NewColorProgressBehavior _newColorProgressBehavior = null!;
    private AdManager _adManager = null!;
    private AnalyticsManager _analyticsManager = null!;
    private InGameNotification _inGameNotification = null!;
    private bool _isFirstOpen;
    private RewardedOffer? _newColorVideo;
    private HouseAdGuide? _houseAds;

    /// <summary>Where the interstitial the player just followed leads; taken when it closes.</summary>
    private HouseAdDestination? _followedAd;

    /// <summary>This level's end has had its interstitial: one a level, however the player comes back to Next.</summary>
    private bool _interstitialShown;

    private readonly List<ButtonBase> _hiddenForRepaint = [];
    private bool _panBeforeRepaint;

    /// <summary>Called by the scene's builder: the five buttons.</summary>
    public void Setup(ButtonBase playButton, ButtonBase nextLevelButton, ButtonBase mapButton, ButtonBase newColorButton, ButtonBase settingsButton)
    {
        _playButton = playButton;
        _nextLevelButton = nextLevelButton;
        _mapButton = mapButton;
        _newColorButton = newColorButton;
        _settingsButton = settingsButton;
    }

    public void OnInstaller(LevelFlow flow, GameManager gameManager, GameEvents gameEvents, PopupController popupController, LevelManager levelManager,
        UserDataManager userDataManager, AudioManager audioManager, ScheduledGameViewPopups scheduledGameViewPopups,
        CameraMovement cameraMovement, NewColorProgressBehavior newColorProgressBehavior, AdManager adManager,
        AnalyticsManager analyticsManager, InGameNotification inGameNotification, EpisodeManager episodeManager)
    {
        _flow = flow;
        _houseAds = new HouseAdGuide(EpisodeScene.Of(this), episodeManager, userDataManager, destination => _followedAd = destination);
        _adManager = adManager;
        _analyticsManager = analyticsManager;
        _inGameNotification = inGameNotification;
        _gameManager = gameManager;
        _gameEvents = gameEvents;
        _popupController = popupController;
        _levelManager = levelManager;
        _userDataManager = userDataManager;
        _audioManager = audioManager;
        _scheduledGameViewPopups = scheduledGameViewPopups;
        _cameraMovement = cameraMovement;
        _newColorProgressBehavior = newColorProgressBehavior;

        // Read here, before the game manager marks the first opening as past when it starts.
        _isFirstOpen = _userDataManager.Progress.IsFirstOpen;

        Wire(_playButton, PlayButtonOnClickEvent);
        Wire(_nextLevelButton, OnNextLevelButtonClick);
        _nextLevelButton?.GameObject.SetActive(false);
        _playButton?.GameObject.SetActive(true);
        Wire(_settingsButton, () => OpenPopup(PopupType.Settings));
        Wire(_newColorButton, OnNewColorButtonClick);
        Wire(_mapButton, () => OpenPopup(PopupType.Episodes));
        _flow.Changed += Follow;
    }

    /// <summary>The play button's click, and what the game manager presses on the very first opening: starts the level and clears the menu.</summary>
    public void PlayButtonOnClickEvent()
    {
        _audioManager.Play(AudioType.CommonButton);
        _cameraMovement?.DeActivate();
        _gameManager.StartGame();
        HideMainMenuForGame();
    }

    /// <summary>Shrinks the main menu away for the playing look.</summary>
    public void HideMainMenuForGame()
    {
        SetShine(_playButton, false);
        ShrinkAway(_playButton, 0.3f, 0f);
        ShrinkAway(_newColorButton, 0.3f, 0.1f);
        ShrinkAway(_mapButton, 0.2f, 0f);
    }

    /// <summary>Once a level's completion has played out (the flow waits for the next level): brings in the next-level look, after an interstitial when the rule says so.</summary>
    public void ShowNextLevelUIWithInter()
    {
        _interstitialShown = false;
        if (!ShowInterstitial(InterstitialRule.BeforeNextLevelLook))
        {
            ShowNextLevelUI();
        }
    }

    /// <summary>Brings in the next-level look, or, when the episode is finished, only the map and settings.</summary>
    public void ShowNextLevelUI()
    {
        if (_userDataManager.Progress.NewColorProgress / 100f >= 1f)
        {
            _scheduledGameViewPopups.AddPopup(PopupType.NewColor);
        }

        _cameraMovement?.Activate();
        if (_mapButton is not null)
        {
            _mapButton.GameObject.SetActive(true);
            _mapButton.Enabled = true;
            _mapButton.Transform.DOScale(1f, 0.2f).SetEase(Ease.OutBack);
        }

        if (_gameManager.IsAllLevelsCompleted())
        {
            _playButton?.GameObject.SetActive(false);
            _newColorButton?.GameObject.SetActive(false);
            _nextLevelButton?.GameObject.SetActive(false);
            _gameManager.ShowNewEpisodePopup();
            _scheduledGameViewPopups.ShowPopups();
            return;
        }

        _scheduledGameViewPopups.ShowPopups();
        _playButton?.GameObject.SetActive(false);
        if (_nextLevelButton is null || _newColorButton is null)
        {
            return;
        }

        _nextLevelButton.Transform.LocalScale = Vector3.Zero;
        _newColorButton.Transform.LocalScale = Vector3.Zero;
        _newColorButton.GameObject.SetActive(true);
        _nextLevelButton.Enable = false;
        _nextLevelButton.GameObject.SetActive(true);
        _audioManager.Play(AudioType.NextLevelButton);
        SetShine(_nextLevelButton, true);

        var next = _nextLevelButton;
        next.Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() => next.Enable = true);
        var newColor = _newColorButton;
        newColor.Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.1f).OnComplete(() =>
        {
            newColor.Enabled = true;
            // The meter runs up to the progress the level added; a full one was queued for its popup above.
            _newColorProgressBehavior?.InitializeNewColorUi(1f, true);
        });
    }

    /// <summary>Takes the next-level look away; once the next-level button has shrunk, the next level begins.</summary>
    public void HideNextLevelUI()
    {
        _cameraMovement?.DeActivate();
        SetShine(_nextLevelButton, false);
        _nextLevelButton?.Transform.DOScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            _levelManager.NextLevel();
            _gameEvents.RaiseNextLevelButtonClicked();
        });
        // Switched off with the rest: a tap while it shrinks would start a video as the next level opens.
        ShrinkAway(_newColorButton, 0.3f, 0.1f);
        ShrinkAway(_mapButton, 0.2f, 0f);
    }

    protected override void Start()
    {
        var finished = _gameManager.IsAllLevelsCompleted();
        if (finished || !_isFirstOpen)
        {
            _playButton?.GameObject.SetActive(false);
            _newColorButton?.GameObject.SetActive(false);
        }

        // A game that ended between the episode's last level being saved and the next episode being
        // unlocked reopens here with the next one still locked: unlock and offer it now, or the
        // player could never leave. Once it is unlocked this does nothing.
        if (finished)
        {
            _gameManager.ShowNewEpisodePopup();
        }

        if (_isFirstOpen)
        {
            // The menu looks at the player's latest picture on the wall, not at the wall's middle.
            if (_levelManager.MenuLevel is { } level)
            {
                _cameraMovement?.LookAt(level.WallCentre.X);
            }

            _cameraMovement?.Activate();
        }

        VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(PopupsDelay), _scheduledGameViewPopups.ShowPopups, this);
        if (_houseAds is not null)
        {
            _adManager.GuideHouseAds(_houseAds);
        }
    }

    protected override void OnDestroy()
    {
        _flow.Changed -= Follow;
        if (_houseAds is not null)
        {
            _adManager.StopGuidingHouseAds(_houseAds);
        }
    }

    private void Follow(LevelFlowState state)
    {
        if (!_flow.IsRepaint)
        {
            if (state == LevelFlowState.WaitingForNext)
            {
                ShowNextLevelUIWithInter();
            }

            return;
        }

        if (state == LevelFlowState.LevelOpening)
        {
            HideForRepaint();
        }
        else if (state is LevelFlowState.Restored or LevelFlowState.WaitingForNext or LevelFlowState.EpisodeFinished)
        {
            ShowAfterRepaint();
        }
    }

    /// <summary>Puts away the buttons the look of the moment shows (settings stays) and stops the camera pan, while a picture is painted again.</summary>
    private void HideForRepaint()
    {
        _hiddenForRepaint.Clear();
        foreach (var button in new[] { _playButton, _newColorButton, _nextLevelButton, _mapButton })
        {
            if (button is { Enabled: true } && button.GameObject.ActiveSelf)
            {
                _hiddenForRepaint.Add(button);
                ShrinkAway(button, 0.3f, 0f);
            }
        }

        SetShine(_playButton, false);
        SetShine(_nextLevelButton, false);
        _panBeforeRepaint = _cameraMovement is { IsActive: true } or { IsWaitingForPopups: true };
        _cameraMovement?.DeActivate();
    }

    /// <summary>Brings back the buttons put away for the picture painted again; each takes clicks once it has grown.</summary>
    private void ShowAfterRepaint()
    {
        foreach (var button in _hiddenForRepaint)
        {
            var shown = button;
            shown.Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(() => shown.Enabled = true);
            if (shown == _playButton || shown == _nextLevelButton)
            {
                SetShine(shown, true);
            }
        }

        _hiddenForRepaint.Clear();
        if (_panBeforeRepaint)
        {
            _cameraMovement?.Activate();
        }
    }

    private void OnNextLevelButtonClick()
    {
        if (_nextLevelButton is not null)
        {
            _nextLevelButton.Enable = false;
        }

        if (!ShowInterstitial(InterstitialRule.OnNextLevelButton))
        {
            HideNextLevelUI();
        }
    }

    /// <summary>
    /// Shows an interstitial when the rule allows one at <paramref name="moment"/>; the flow then goes
    /// on where it would have gone without it once the ad has closed, or once it failed to display,
    /// which no close follows. Answers whether one is shown.
    /// </summary>
    private bool ShowInterstitial(int moment)
    {
        var rules = GameRules.Values;
        if (_adManager is null || _interstitialShown || !InterstitialRule.ShouldShow(moment, _adManager.IsInterstitialReady(), rules.IsInterstitialEnable,
                rules.InterstitialType, _userDataManager.GetCompletedLevelsCount()))
        {
            return false;
        }

        _followedAd = null;
        return _interstitialShown = _adManager.ShowInterstitialAd(InterstitialRule.Placement(rules.InterstitialType), new InterstitialAdHandlers
        {
            Started = () => _analyticsManager?.InterstitialAdStart(_userDataManager.GetCompletedLevelsCount()),
            Closed = () =>
            {
                _analyticsManager?.InterstitialAdCompleted(_userDataManager.GetCompletedLevelsCount());
                GoOnAfterInterstitial(moment);
            },
            FailedToDisplay = _ => GoOnAfterInterstitial(moment),
        });
    }

    private void GoOnAfterInterstitial(int moment)
    {
        if (!this.IsAlive())
        {
            return;
        }

        if (_followedAd is { } destination)
        {
            _followedAd = null;
            FollowAd(destination, moment);
            return;
        }

        if (moment == InterstitialRule.OnNextLevelButton)
        {
            if (_nextLevelButton is not null)
            {
                _nextLevelButton.Enable = false;
            }

            HideNextLevelUI();
        }
        else
        {
            ShowNextLevelUI();
        }
    }

    /// <summary>
    /// The player followed the interstitial: to another city's next picture, the city is loaded;
    /// to the map, the next-level look stays (or comes, when the ad came before it) and the map opens
    /// on the city the ad showed; a picture of this city is simply the next level.
    /// </summary>
    private void FollowAd(HouseAdDestination destination, int moment)
    {
        if (destination.LevelId is not null && destination.Scene != EpisodeScene.Of(this))
        {
            LoadingView.TargetScene = destination.Scene;
            VexaSceneManager.LoadScene(VexaScene.Loading);
            return;
        }

        if (moment == InterstitialRule.OnNextLevelButton)
        {
            if (destination.LevelId is not null)
            {
                HideNextLevelUI();
                return;
            }

            if (_nextLevelButton is not null)
            {
                _nextLevelButton.Enable = true;
            }
        }
        else
        {
            ShowNextLevelUI();
        }

        if (destination.LevelId is null)
        {
            _popupController.ShowPopup(PopupType.Episodes, hideOthers: true,
                parameters: new Dictionary<string, object> { [EpisodesPopup.FocusKey] = destination.Scene });
        }
    }

    /// <summary>The new-color button: a rewarded video that, watched to the end, adds twice the episode's per-level gain.</summary>
    private void OnNewColorButtonClick()
    {
        _audioManager.Play(AudioType.CommonButton);
        NewColorVideo?.Offer();
    }

    private RewardedOffer? NewColorVideo => _newColorVideo ??= _adManager is null ? null
        : new RewardedOffer(NewColorPlacement, _analyticsManager?.NewColorProgressVideo ?? RewardedVideoEvents.None, _adManager, _inGameNotification)
        {
            Grant = GrantNewColorProgress,
            Closed = result =>
            {
                // The meter shows the gain, and opens the new-color popup when it is full.
                if (result == RewardedResult.Completed && this.IsAlive())
                {
                    _newColorProgressBehavior?.InitializeNewColorUi(1f, false);
                }
            },
        };

    private void GrantNewColorProgress()
    {
        if (GameRules.Values.EpisodesNewColorProgress.TryGetValue(_levelManager.EpisodeId, out var gain))
        {
            _userDataManager.SetNewColorProgress(2 * gain);

            // A watched video is kept at once: the progress is otherwise saved only with the next level.
            _userDataManager.SaveUserData();
        }
        else
        {
            LogManager.LogWarning(this, "No new-color gain for episode " + _levelManager.EpisodeId);
        }
    }

    private void OpenPopup(PopupType type)
    {
        _audioManager.Play(AudioType.CommonButton);
        _popupController.ShowPopup(type, hideOthers: true);
    }

    private static void Wire(ButtonBase? button, Action handler)
    {
        if (button is not null)
        {
            button.OnClickEvent += handler;
        }
    }

    // Switched off at once, so the shrinking button takes no more clicks.
    private static void ShrinkAway(ButtonBase? button, float duration, float delay)
    {
        if (button is null)
        {
            return;
        }

        button.Enabled = false;
        button.Transform.DOScale(0f, duration).SetEase(Ease.InBack).SetDelay(delay);
    }

    private static void SetShine(ButtonBase? button, bool on)
    {
        if (button?.GetComponentInChildren<AnimatedButtonBase>(includeInactive: true) is { } shine)
        {
            shine.Enabled = on;
        }
    }
}
