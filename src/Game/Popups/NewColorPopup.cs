using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Painting;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// Opened when the new-color meter is full: it empties the meter at once and lets the player claim
/// a free rewarded pattern for the next level (or close it and go without). Claim answers only once
/// its button has grown in. It appears and vanishes at once, pulsing a light haptic every half
/// second while open; when it goes the meter animates down to empty.
/// </summary>
public class NewColorPopup : PopupBase
{
    private const float ClaimGrowSeconds = 0.5f;

    internal Animator? _animator;
    internal ButtonBase? _claimButton;

    private readonly HapticRepeat _hapticCoroutine;

    public NewColorPopup()
    {
        _hapticCoroutine = new HapticRepeat(this);
    }
    private UserDataManager? _userDataManager;
    private AudioManager? _audioManager;
    private NewColorProgressBehavior? _newColorProgressBehavior;
    private AnalyticsManager? _analyticsManager;
    private Tween? _claimGrowth;

    public override PopupType PopupType => PopupType.NewColor;

    /// <summary>
    /// Called by the scene's builder: the can's wiggle and the claim button.
    /// </summary>
    public void Setup(Animator animator, ButtonBase claimButton)
    {
        _animator = animator;
        _claimButton = claimButton;
    }

    public void OnInstaller(UserDataManager userDataManager, AudioManager audioManager, NewColorProgressBehavior newColorProgressBehavior,
        AnalyticsManager analyticsManager)
    {
        _userDataManager = userDataManager;
        _audioManager = audioManager;
        _newColorProgressBehavior = newColorProgressBehavior;
        _analyticsManager = analyticsManager;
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

    // The grant is kept with the record at once, so it outlasts a quit before the next level.
    private void Claim()
    {
        _userDataManager?.SetRewardedPatternActive(true);
        if (_claimButton is not null)
        {
            _claimButton.Enable = false;
        }

        _popupController?.HidePopup(PopupType.NewColor);
    }
}
