using ColvaneArt.Engine.Tweening;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// Opened when the new-color meter is full: it empties the meter at once and lets the player claim
/// a bonus pattern for the next picture (or close it and go without). It shows the colour won: the
/// next picture's bonus pattern in its colour, on the swatch, the splash and the can. Claim answers
/// only once its button has grown in; it keeps the bonus for the next picture and says so in the
/// toast, where the play and next buttons then wear it. It appears and vanishes at once, pulsing a
/// light haptic every half second while open; when it goes the meter animates down to empty.
/// </summary>
public class NewColorPopup : PopupBase
{
    private const float ClaimGrowSeconds = 0.5f;
    private const float SplashAlpha = 0.45f;

    /// <summary>The key of what the toast says when a bonus pattern is claimed: where it went.</summary>
    public const string KeptKey = "new_color.kept";

    internal Animator? _animator;
    internal ButtonBase? _claimButton;

    /// <summary>The swatch of the pattern won, and the parts tinted with its colour: the splash behind it, lighter, and the can's paint.</summary>
    internal RawImage? _swatch;
    internal Image? _splash;
    internal Image? _canPaint;

    /// <summary>The swatch shown when the next picture is not in this scene: its pattern and colour as built.</summary>
    private Texture2D? _defaultPattern;
    private Color _defaultColor = Color.White;

    private readonly HapticRepeat _hapticCoroutine;

    public NewColorPopup()
    {
        _hapticCoroutine = new HapticRepeat(this);
    }
    private UserDataManager? _userDataManager;
    private AudioManager? _audioManager;
    private NewColorProgressBehavior? _newColorProgressBehavior;
    private AnalyticsManager? _analyticsManager;
    private LevelFlow? _flow;
    private PatternController? _patternController;
    private InGameNotification? _inGameNotification;
    private Tween? _claimGrowth;

    public override PopupType PopupType => PopupType.NewColor;

    /// <summary>
    /// Called by the scene's builder: the can's wiggle, the claim button, the swatch of the pattern
    /// won, the splash behind it and the can's paint.
    /// </summary>
    public void Setup(Animator animator, ButtonBase claimButton, RawImage swatch, Image splash, Image canPaint)
    {
        _animator = animator;
        _claimButton = claimButton;
        _swatch = swatch;
        _splash = splash;
        _canPaint = canPaint;
        _defaultPattern = swatch.Texture;
        _defaultColor = swatch.Color;
    }

    public void OnInstaller(UserDataManager userDataManager, AudioManager audioManager, NewColorProgressBehavior newColorProgressBehavior,
        AnalyticsManager analyticsManager, LevelFlow flow, PatternController patternController, InGameNotification inGameNotification)
    {
        _userDataManager = userDataManager;
        _audioManager = audioManager;
        _newColorProgressBehavior = newColorProgressBehavior;
        _analyticsManager = analyticsManager;
        _flow = flow;
        _patternController = patternController;
        _inGameNotification = inGameNotification;
    }

    /// <summary>The bonus offer of the next picture's first layer, when that picture is in this scene.</summary>
    public LevelStepPatternData? WonOffer()
    {
        if (_flow is null)
        {
            return null;
        }

        // Between two levels the flow still holds the one just finished; in the menu, the one to play.
        var next = _flow.State is LevelFlowState.LevelComplete or LevelFlowState.WaitingForNext ? _flow.LevelId + 1 : _flow.Level?.LevelId ?? _flow.LevelId;
        var level = _flow.SceneParent?.GetComponentsInChildren<Level>(includeInactive: true).FirstOrDefault(l => l.LevelId == next);
        return level?.GetComponentsInChildren<LevelStep>(includeInactive: true).OrderBy(s => s.StepId).FirstOrDefault()?.RewardedPattern;
    }

    public override void OnInitialize()
    {
        _animator?.GameObject.SetActive(false);
        if (CloseButton is not null)
        {
            CloseButton.OnClickEvent += () => _popupController?.HidePopup(PopupType.NewColor);
        }

        if (_claimButton is not null)
        {
            _claimButton.OnClickEvent += Claim;
        }
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        if (_userDataManager is not null)
        {
            _userDataManager.Progress.NewColorProgress = 0;
            _userDataManager.SaveUserData();
        }

        _audioManager?.Play(AudioType.DailyReward);
        _analyticsManager?.ScreenVisit("new_color_unlocked");
        if (_claimButton is not null)
        {
            _claimButton.Enable = false;
        }

        IsHideAnimationStarted = false;
        Transform.LocalScale = Vector3.One;
        if (_claimButton is not null)
        {
            _claimButton.Transform.LocalScale = Vector3.Zero;
        }

        ShowColourWon();
        GameObject.SetActive(true);
        IsActive = true;
        HapticsKit.Play(HapticType.Success);
        PlayHaptic();
        _animator?.GameObject.SetActive(true);
        _claimGrowth?.Kill();
        _claimGrowth = _claimButton?.Transform.DOScale(1f, ClaimGrowSeconds).SetEase(Ease.OutBack).SetLink(GameObject)
            .OnComplete(() => _claimButton.Enable = true);
        callback?.Invoke();
    }

    public override void Hide(Action? callback)
    {
        _newColorProgressBehavior?.InitializeNewColorUi(1f, true);
        StopHaptic();
        _animator?.SetTrigger("reset");
        GameObject.SetActive(false);
        IsActive = false;
        callback?.Invoke();
    }

    /// <summary>A light haptic every half second for as long as the popup is open.</summary>
    public void PlayHaptic() => _hapticCoroutine.Start(() => IsActive);

    protected override void OnDestroy() => StopHaptic();

    private void StopHaptic() => _hapticCoroutine.Stop();

    // The grant is kept at once, so it outlasts a quit before the next picture is finished.
    private void Claim()
    {
        _userDataManager?.GrantRewardedPattern();
        if (_claimButton is not null)
        {
            _claimButton.Enable = false;
        }

        _popupController?.HidePopup(PopupType.NewColor);
        _inGameNotification?.ShowMessage(GameText.Get(KeptKey));
    }

    private void ShowColourWon()
    {
        var offer = WonOffer();
        var texture = offer is null ? _defaultPattern : _patternController?.GetPatternById(offer.PatternId)?.Texture ?? _defaultPattern;
        var colour = offer is null ? _defaultColor : offer.PaintingColor with { A = 1f };
        if (_swatch is not null)
        {
            _swatch.Texture = texture;
            _swatch.Color = colour;
        }

        if (_splash is not null)
        {
            _splash.Color = colour.WithAlpha(SplashAlpha);
        }

        if (_canPaint is not null)
        {
            _canPaint.Color = colour;
        }
    }
}
