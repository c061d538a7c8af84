using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Ads;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// Once per daily period the player may watch a rewarded video for a free rewarded pattern in the
/// next level. When the scene is set up the popup brings the period up to the clock
/// (<see cref="DailyRewardPeriod"/>) and, at most once per run, never on the very first opening and
/// only while the period is unclaimed, queues itself for the game view's quiet moment. While open
/// it says the reward is ready to claim, and once it is claimed counts down to the next one. A second tap on the video button while its video is on
/// its way is ignored, so one video grants once.
/// </summary>
public class DailyRewardPopup : PopupBase
{
    public const string Placement = "daily_reward";
    private const float PictureScale = 0.66f;

    internal RectTransform? _title;
    internal RectTransform? _animator;
    internal RectTransform? _timePanelParent;
    internal ButtonBase? _adButton;
    internal ButtonBase? _skipButton;
    internal Text? _timeText;

    private UserDataManager? _userDataManager;
    private AdManager? _adManager;
    private AudioManager? _audioManager;
    private ScheduledGameViewPopups? _scheduledGameViewPopups;
    private InGameNotification? _inGameNotification;
    private AnalyticsManager? _analyticsManager;
    private RewardedOffer? _video;

    public override PopupType PopupType => PopupType.DailyReward;

    /// <summary>True from a tap that started a video until that video's outcome.</summary>
    public bool IsVideoPending => _video?.IsVideoPending ?? false;

    /// <summary>Injection when the scene is set up: brings the period up to the clock and offers the popup when it is due.</summary>
    /// <summary>
    /// Called by the scene's builder: the title, the reward's picture, the panel with the time to the
    /// next reward and its text, and the claim and skip buttons.
    /// </summary>
    public void Setup(RectTransform title, RectTransform animator, RectTransform timePanelParent, Text timeText, ButtonBase adButton,
        ButtonBase skipButton)
    {
        _title = title;
        _animator = animator;
        _timePanelParent = timePanelParent;
        _timeText = timeText;
        _adButton = adButton;
        _skipButton = skipButton;
    }

    public void OnInstaller(UserDataManager userDataManager, AdManager adManager, AudioManager audioManager,
        ScheduledGameViewPopups scheduledGameViewPopups, InGameNotification inGameNotification, AnalyticsManager analyticsManager)
    {
        _userDataManager = userDataManager;
        _adManager = adManager;
        _audioManager = audioManager;
        _scheduledGameViewPopups = scheduledGameViewPopups;
        _inGameNotification = inGameNotification;
        _analyticsManager = analyticsManager;
        DailyRewardPeriod.Refresh(userDataManager);
        ShowDailyReward();
    }

    /// <summary>Queues the popup when it has not been shown in this run, this is not the very first opening and the period is unclaimed.</summary>
    public void ShowDailyReward()
    {
        var progress = _userDataManager!.Progress;
        if (!progress.DailyRewardShowed && progress.IsFirstOpen && !progress.IsDailyRewardClaimed)
        {
            _scheduledGameViewPopups?.AddPopup(PopupType.DailyReward);
        }
    }

    public override void OnInitialize()
    {
        if (_skipButton is not null)
        {
            _skipButton.OnClickEvent += Skip;
        }

        if (_adButton is not null)
        {
            _adButton.OnClickEvent += WatchVideo;
        }
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        if (_userDataManager is not null)
        {
            _userDataManager.Progress.DailyRewardShowed = true;
        }

        _audioManager?.Play(AudioType.DailyReward);
        _audioManager?.Play(AudioType.PopupOpening);
        _analyticsManager?.ScreenVisit("daily_reward");
        var entrance = BeginOwnEntrance();
        callback?.Invoke();
        IsActive = true;
        entrance.JoinGrowth(_title, 1f, 0.2f, 0f, Ease.OutBack)
            .JoinGrowth(_animator, PictureScale, 0.2f, 0.1f, Ease.OutBack)
            .JoinGrowth(_timePanelParent, 1f, 0.3f, 0.2f, Ease.OutBack)
            .JoinGrowth(_adButton, 1f, 0.2f, 0f, Ease.OutBack)
            .JoinGrowth(_skipButton, 1f, 0.4f, 2f, null);
        ShowTimeLeft();
    }

    protected override void Update() => ShowTimeLeft();

    private void ShowTimeLeft()
    {
        if (_userDataManager is null || DailyRewardPeriod.IsUnset(_userDataManager.Progress))
        {
            return;
        }

        var remaining = DailyRewardPeriod.Remaining(_userDataManager.Progress);
        if (remaining <= TimeSpan.Zero || remaining > DailyRewardPeriod.Length)
        {
            DailyRewardPeriod.Refresh(_userDataManager);
            if (remaining > TimeSpan.Zero)
            {
                remaining = DailyRewardPeriod.Remaining(_userDataManager.Progress);
            }
        }

        if (_timeText is not null)
        {
            // While the reward can be claimed the pill says so; once claimed it counts down to the next one.
            if (_userDataManager.Progress.IsDailyRewardClaimed)
            {
                _timeText.Say(DailyRewardPeriod.CountdownKey, ("time", DailyRewardPeriod.Countdown(remaining)));
            }
            else
            {
                _timeText.Say(DailyRewardPeriod.ReadyKey);
            }
        }
    }

    private void Skip()
    {
        _popupController?.HidePopup(PopupType.DailyReward);
        _analyticsManager?.RewardedDeclineButtonClick("daily_reward_skip_button");
    }

    private void WatchVideo() => Video?.Offer();

    // A video that could not be shown leaves the popup open, so the player may try again.
    private RewardedOffer? Video => _video ??= _adManager is null ? null
        : new RewardedOffer(Placement, _analyticsManager?.DailyRewardVideo ?? RewardedVideoEvents.None, _adManager, _inGameNotification)
        {
            Grant = Claim,
            Closed = _ => _popupController?.HidePopup(PopupType.DailyReward),
        };

    private void Claim()
    {
        if (_userDataManager is not null)
        {
            _userDataManager.Progress.IsDailyRewardClaimed = true;
            _userDataManager.GrantRewardedPattern();
            _userDataManager.SaveUserData();
            _inGameNotification?.ShowMessage(GameText.Get(NewColorPopup.KeptKey));
        }
    }
}
