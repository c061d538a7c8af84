using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// Asks the player for a rating in the store. It offers itself, for the next-level look, once the
/// completed levels reach the target of <see cref="RateUsSchedule"/>, and the settings open it on
/// top of themselves. Later moves the target on; rate takes the player to the store page and the
/// popup never offers itself again. Without a store page set there is nothing to rate on, and the
/// popup never offers itself.
/// </summary>
public class RateUsPopup : PopupBase
{
    internal RectTransform? _title;
    internal RectTransform? _heardIcon;
    internal RectTransform? _star1;
    internal RectTransform? _star2;
    internal RectTransform? _star3;
    internal RectTransform? _star4;
    internal RectTransform? _star5;
    internal ButtonBase? _rateUsButton;
    internal ButtonBase? _laterButton;

    /// <summary>The game's page in the store; null when none is set.</summary>
    internal string? _storeUrl;

    private AudioManager? _audioManager;
    private ScheduledGameViewPopups? _scheduledGameViewPopups;
    private UserDataManager? _userDataManager;
    private GameEvents? _gameEvents;
    private AnalyticsManager? _analyticsManager;

    public override PopupType PopupType => PopupType.RateUs;

    /// <summary>
    /// Called by the scene's builder: the store page the rate button opens (none: the popup never
    /// asks), the heart, the title, the five stars, and the rate and later buttons.
    /// </summary>
    public void Setup(string? storeUrl, RectTransform heardIcon, RectTransform title, IReadOnlyList<RectTransform> stars,
        ButtonBase rateUsButton, ButtonBase laterButton)
    {
        _storeUrl = storeUrl;
        _heardIcon = heardIcon;
        _title = title;
        (_star1, _star2, _star3, _star4, _star5) = (stars[0], stars[1], stars[2], stars[3], stars[4]);
        _rateUsButton = rateUsButton;
        _laterButton = laterButton;
    }

    public void OnInstaller(AudioManager audioManager, UserDataManager userDataManager, ScheduledGameViewPopups scheduledGameViewPopups,
        GameEvents gameEvents, AnalyticsManager analyticsManager)
    {
        _audioManager = audioManager;
        _userDataManager = userDataManager;
        _scheduledGameViewPopups = scheduledGameViewPopups;
        _gameEvents = gameEvents;
        _analyticsManager = analyticsManager;
        RateUsSchedule.EnsureTarget(userDataManager.Progress);
        _gameEvents.OnLevelCompleted += OnLevelCompleted;
    }

    public override void OnInitialize()
    {
        if (_laterButton is not null)
        {
            _laterButton.OnClickEvent += Later;
        }

        if (_rateUsButton is not null)
        {
            _rateUsButton.OnClickEvent += Rate;
        }
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        _audioManager?.Play(AudioType.PopupOpening);
        _analyticsManager?.ScreenVisit("rate_us");
        BeginOwnEntrance()
            .JoinGrowth(_title, 1f, 0.2f, 0f, Ease.OutBack)
            .JoinGrowth(_heardIcon, 1f, 0.3f, 0.07f, Ease.OutBack)
            .JoinGrowth(_star1, 1f, 0.2f, 0.05f, Ease.OutBack)
            .JoinGrowth(_star2, 1f, 0.2f, 0.076f, Ease.OutBack)
            .JoinGrowth(_star3, 1f, 0.2f, 0.064f, Ease.OutBack)
            .JoinGrowth(_star4, 1f, 0.2f, 0.088f, Ease.OutBack)
            .JoinGrowth(_star5, 1f, 0.2f, 0.08f, Ease.OutBack)
            .JoinGrowth(_rateUsButton, 1f, 0.2f, 0f, Ease.OutBack)
            .JoinGrowth(_laterButton, 1f, 0.2f, 1f, null)
            .OnComplete(() => HapticsKit.Play(HapticType.Success));
        IsActive = true;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_gameEvents is not null)
        {
            _gameEvents.OnLevelCompleted -= OnLevelCompleted;
        }
    }

    private void OnLevelCompleted(Level level)
    {
        if (_userDataManager is null || _storeUrl is null)
        {
            return;
        }

        if (RateUsSchedule.IsDue(_userDataManager.Progress, _userDataManager.GetCompletedLevelsCount()))
        {
            _scheduledGameViewPopups?.AddPopup(PopupType.RateUs);
        }
    }

    private void Later()
    {
        var progress = _userDataManager!.Progress;
        progress.TargetRateUsLevelCount = RateUsSchedule.AfterPostponing(progress.TargetRateUsLevelCount);
        _userDataManager.SaveUserData();
        _popupController?.HidePopup(PopupType.RateUs);
    }

    private void Rate()
    {
        _userDataManager!.Progress.IsRateUsButtonClicked = true;
        _userDataManager.SaveUserData();
        if (_storeUrl is not null)
        {
            Application.OpenURL(_storeUrl);
        }

        _popupController?.HidePopup(PopupType.RateUs);
    }
}
