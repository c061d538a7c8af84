using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// Asks the player for a rating in the store. It offers itself, for the next-level look, once the
/// completed levels reach the target of <see cref="RateUsSchedule"/>, and the settings open it on
/// top of themselves. Its five stars wait empty; a star tapped is the rating: the stars up to it
/// light up and, a moment later, the player is taken to the store page as rate does. Rate and a
/// star never let the popup offer itself again; Later, there from the start, moves the target on.
/// Without a store page set there is nothing to rate on, and the popup never offers itself.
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

    /// <summary>The colours of a star lit by the rating and of one left empty.</summary>
    public static readonly Color LitStar = UiPalette.Sun;
    public static readonly Color EmptyStar = UiPalette.InkSoft.WithAlpha(0.28f);

    /// <summary>How long the lit stars show before the store page opens.</summary>
    public const float RatedPause = 0.4f;

    private Coroutine? _rating;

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

    /// <summary>The stars, first to fifth.</summary>
    public IEnumerable<RectTransform> Stars => new[] { _star1, _star2, _star3, _star4, _star5 }.OfType<RectTransform>();

    /// <summary>How many stars the player tapped to rate with; 0 until a star is tapped.</summary>
    public int Rating { get; private set; }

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

        var number = 0;
        foreach (var star in Stars)
        {
            var stars = ++number;
            if (star.GetComponent<ButtonBase>() is { } button)
            {
                button.OnClickEvent += () => RateWithStars(stars);
            }
        }
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        _audioManager?.Play(AudioType.PopupOpening);
        _analyticsManager?.ScreenVisit("rate_us");
        _rating?.Stop();
        _rating = null;
        ShowRating(0);
        BeginOwnEntrance()
            .JoinGrowth(_title, 1f, 0.2f, 0f, Ease.OutBack)
            .JoinGrowth(_heardIcon, 1f, 0.3f, 0.07f, Ease.OutBack)
            .JoinGrowth(_star1, 1f, 0.2f, 0.05f, Ease.OutBack)
            .JoinGrowth(_star2, 1f, 0.2f, 0.076f, Ease.OutBack)
            .JoinGrowth(_star3, 1f, 0.2f, 0.064f, Ease.OutBack)
            .JoinGrowth(_star4, 1f, 0.2f, 0.088f, Ease.OutBack)
            .JoinGrowth(_star5, 1f, 0.2f, 0.08f, Ease.OutBack)
            .JoinGrowth(_rateUsButton, 1f, 0.2f, 0f, Ease.OutBack)
            .JoinGrowth(_laterButton, 1f, 0.2f, 0f, null)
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

    /// <summary>A star tapped is the rating: the stars up to it light, and after a moment the player goes to rate in the store.</summary>
    private void RateWithStars(int stars)
    {
        if (_rating is not null || !IsActive)
        {
            return;
        }

        ShowRating(stars);
        LogManager.Log(this, $"Rated with {stars} stars");
        _rating = VexaCoroutine.Instance.Timer(TimeSpan.FromSeconds(RatedPause), () =>
        {
            _rating = null;
            Rate();
        }, this);
    }

    private void ShowRating(int stars)
    {
        Rating = stars;
        var number = 0;
        foreach (var star in Stars)
        {
            var lit = ++number <= stars;

            // The star's face, below its own hit area.
            foreach (var image in star.GetComponentsInChildren<Image>().Where(i => i.Transform != star))
            {
                image.Color = lit ? LitStar : EmptyStar;
            }
        }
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
