using ColvaneArt.Engine.Tweening;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// The settings: switches for music, sound effects, vibration and notifications (kept in the player
/// record), the music and effects levels beside their switches, reduced motion (preferences of this
/// machine) and full screen (the window's, as F11 switches it), the list of controls and the rate-us
/// popup on top, and the maker's pages. Each switch and slider shows its stored value every time
/// the popup opens, without telling anyone; a change by the player is kept and applied at once (a
/// level sets its mixer channel while its sound is on; a slider is dimmed while its sound is off).
/// When no sound device could be opened, the music and effects rows say so in place of their
/// switches and sliders. A link whose address is unset has no button; the terms of use and the
/// privacy policy then open the game's own texts.
/// </summary>
public class SettingsPopup : PopupBase
{
    private const float GrowSeconds = 0.2f;
    private const float SecondDelay = 0.05f;

    // The handler each toggle tells of a flip, replaced each time the popup shows the stored values.
    private readonly Dictionary<Toggle, Action<bool>> _listeners = [];

    internal ButtonBase? _rateUsButton;
    internal Toggle? _musicToggle;
    internal Toggle? _effectToggle;
    internal Toggle? _notificationToggle;
    internal Toggle? _vibrationToggle;
    internal Toggle? _reduceMotionToggle;
    internal Toggle? _fullScreenToggle;
    internal VolumeSlider? _musicSlider;
    internal VolumeSlider? _effectsSlider;
    internal Transform? _musicNote;
    internal Transform? _effectsNote;
    internal ButtonBase? _controlsButton;
    internal ButtonBase? _termsOfUseButton;
    internal ButtonBase? _privacyPolicyButton;
    internal ButtonBase? _facebookButton;
    internal ButtonBase? _youtubeButton;
    internal ButtonBase? _twitterButton;
    internal ButtonBase? _instagramButton;
    internal ButtonBase? _webButton;

    /// <summary>The game's name and version at the foot of the card.</summary>
    internal Transform? _morlentLogo;

    internal MakerLinks _links = new();

    private UserDataManager? _userDataManager;
    private AudioManager? _audioManager;
    private AnalyticsManager? _analyticsManager;
    private readonly Dictionary<VolumeSlider, Action<float>> _levelListeners = [];
    private AudioDeviceState? _shownDevice;

    public override PopupType PopupType => PopupType.Settings;

    /// <summary>
    /// Called by the scene's builder: the maker's addresses, the switches, the rate-us button, the two
    /// legal buttons, the five buttons of the maker's pages, the footer with the version, the two level
    /// sliders with the notes that stand in for them without a sound device, and the button of the controls.
    /// </summary>
    public void Setup(MakerLinks links, Toggle musicToggle, Toggle effectToggle, Toggle vibrationToggle, Toggle notificationToggle,
        Toggle reduceMotionToggle, ButtonBase rateUsButton, ButtonBase termsOfUseButton, ButtonBase privacyPolicyButton,
        ButtonBase facebookButton, ButtonBase youtubeButton, ButtonBase twitterButton, ButtonBase instagramButton, ButtonBase webButton,
        Transform morlentLogo, VolumeSlider musicSlider, VolumeSlider effectsSlider, Transform musicNote, Transform effectsNote,
        Toggle fullScreenToggle, ButtonBase controlsButton)
    {
        _musicSlider = musicSlider;
        _effectsSlider = effectsSlider;
        _musicNote = musicNote;
        _effectsNote = effectsNote;
        _fullScreenToggle = fullScreenToggle;
        _controlsButton = controlsButton;
        _links = links;
        _musicToggle = musicToggle;
        _effectToggle = effectToggle;
        _vibrationToggle = vibrationToggle;
        _notificationToggle = notificationToggle;
        _reduceMotionToggle = reduceMotionToggle;
        _rateUsButton = rateUsButton;
        _termsOfUseButton = termsOfUseButton;
        _privacyPolicyButton = privacyPolicyButton;
        _facebookButton = facebookButton;
        _youtubeButton = youtubeButton;
        _twitterButton = twitterButton;
        _instagramButton = instagramButton;
        _webButton = webButton;
        _morlentLogo = morlentLogo;
    }

    public void OnInstaller(UserDataManager userDataManager, AudioManager audioManager, AnalyticsManager analyticsManager)
    {
        _userDataManager = userDataManager;
        _audioManager = audioManager;
        _analyticsManager = analyticsManager;
    }

    public override void OnInitialize()
    {
        if (CloseButton is { } close)
        {
            close.OnClickEvent += () =>
            {
                close.Enable = false;
                _popupController?.HidePopup(PopupType.Settings);
            };
        }

        Wire(_controlsButton, true, () => _popupController?.ShowPopup(PopupType.Controls, hideOthers: false));

        // Rating opens the store page, so without one there is nothing to rate on.
        Wire(_rateUsButton, _links.Store is not null, () => _popupController?.ShowPopup(PopupType.RateUs, hideOthers: false));
        Wire(_termsOfUseButton, true, TermOfUseButton);
        Wire(_privacyPolicyButton, true, PrivacyPolicyButton);
        Wire(_facebookButton, _links.Facebook is not null, FacebookLinkClicked);
        Wire(_youtubeButton, _links.Youtube is not null, YoutubeLinkClicked);
        Wire(_twitterButton, _links.Twitter is not null, TwitterLinkClicked);
        Wire(_instagramButton, _links.Instagram is not null, InstagramLinkClicked);
        Wire(_webButton, _links.Site is not null, WebLinkClicked);
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        _audioManager?.Play(AudioType.PopupOpening);
        _analyticsManager?.ScreenVisit("settings");
        if (CloseButton is not null)
        {
            CloseButton.Enable = true;
        }

        var entrance = BeginOwnEntrance()
            .JoinGrowth(_rateUsButton, 1f, GrowSeconds, SecondDelay, null)
            .JoinGrowth(_musicToggle, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_musicSlider, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_effectsSlider, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_fullScreenToggle, 1f, GrowSeconds, SecondDelay, Ease.OutBack)
            .JoinGrowth(_controlsButton, 1f, GrowSeconds, SecondDelay, null)
            .JoinGrowth(_notificationToggle, 1f, GrowSeconds, SecondDelay, Ease.OutBack)
            .JoinGrowth(_effectToggle, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_vibrationToggle, 1f, GrowSeconds, SecondDelay, Ease.OutBack)
            .JoinGrowth(_reduceMotionToggle, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_termsOfUseButton, 1f, GrowSeconds, 0f, null)
            .JoinGrowth(_privacyPolicyButton, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_morlentLogo, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_facebookButton, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_youtubeButton, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_twitterButton, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_instagramButton, 1f, GrowSeconds, 0f, Ease.OutBack)
            .JoinGrowth(_webButton, 1f, GrowSeconds, 0f, Ease.OutBack);
        entrance.OnComplete(() =>
        {
            ShowStoredValues();
            IsActive = true;
            callback?.Invoke();
        });
    }

    public void TermOfUseButton() => OpenDocument(LegalDocument.TermsOfUse);

    public void PrivacyPolicyButton() => OpenDocument(LegalDocument.PrivacyPolicy);

    public void FacebookLinkClicked() => Open(_links.Facebook);

    public void YoutubeLinkClicked() => Open(_links.Youtube);

    public void TwitterLinkClicked() => Open(_links.Twitter);

    public void InstagramLinkClicked() => Open(_links.Instagram);

    public void WebLinkClicked() => Open(_links.Site);

    /// <summary>Follows what can change while the popup is open without the player's hand on it: the sound device found late, F11.</summary>
    protected override void Update()
    {
        if (!IsActive)
        {
            return;
        }

        if (_shownDevice != AudioSettings.DeviceState)
        {
            ShowSoundDevice();
        }

        if (_fullScreenToggle is not null && _fullScreenToggle.IsEnable != Screen.FullScreen)
        {
            _fullScreenToggle.Set(Screen.FullScreen, fireCallback: false);
        }
    }

    private void ShowStoredValues()
    {
        if (_userDataManager is null)
        {
            return;
        }

        var progress = _userDataManager.Progress;
        Listen(_notificationToggle, progress.Notification, value => Keep("notification", value, p => p.Notification = value));
        Listen(_musicToggle, progress.MusicState, value =>
            Keep("music", value, p => p.MusicState = value, () =>
            {
                _audioManager?.MuteMusic(value);
                _musicSlider?.SetDimmed(!value);
            }));
        Listen(_vibrationToggle, progress.Vibration, value => Keep("vibration", value, p => p.Vibration = value));
        Listen(_effectToggle, progress.EffectState, value =>
            Keep("effects", value, p => p.EffectState = value, () =>
            {
                _audioManager?.MuteEffects(value);
                _effectsSlider?.SetDimmed(!value);
            }));
        Listen(_reduceMotionToggle, MotionPreference.ReduceMotion, value => MotionPreference.ReduceMotion = value);
        Listen(_fullScreenToggle, Screen.FullScreen, value => Screen.FullScreen = value);
        ListenLevel(_musicSlider, SoundLevels.Music, !progress.MusicState, level =>
        {
            SoundLevels.Music = level;
            if (_audioManager is not null)
            {
                _audioManager.MusicLevel = level;
                _audioManager.MuteMusic(_userDataManager.Progress.MusicState);
            }
        });
        ListenLevel(_effectsSlider, SoundLevels.Effects, !progress.EffectState, level =>
        {
            SoundLevels.Effects = level;
            if (_audioManager is not null)
            {
                _audioManager.EffectsLevel = level;
                _audioManager.MuteEffects(_userDataManager.Progress.EffectState);
            }
        });
        ShowSoundDevice();
    }

    /// <summary>Without a sound device the music and effects rows say so, instead of switches that would show sound as on.</summary>
    private void ShowSoundDevice()
    {
        _shownDevice = AudioSettings.DeviceState;
        var none = _shownDevice == AudioDeviceState.Unavailable;
        foreach (var (toggle, slider, note) in new[] { (_musicToggle, _musicSlider, _musicNote), (_effectToggle, _effectsSlider, _effectsNote) })
        {
            if (note is null)
            {
                continue;
            }

            note.GameObject.SetActive(none);
            toggle?.GameObject.SetActive(!none);
            slider?.GameObject.SetActive(!none);
        }
    }

    // The stored level is shown without an event, then the player's moves are listened to.
    private void ListenLevel(VolumeSlider? slider, float stored, bool dimmed, Action<float> handler)
    {
        if (slider is null)
        {
            return;
        }

        if (_levelListeners.Remove(slider, out var previous))
        {
            slider.OnValueChanged -= previous;
        }

        slider.Set(stored, fireCallback: false);
        slider.SetDimmed(dimmed);
        slider.OnValueChanged += handler;
        _levelListeners[slider] = handler;
    }

    /// <summary>A flip by the player: into the record, to the analytics, to the sound it governs (if any), then saved.</summary>
    private void Keep(string setting, bool value, Action<UserProgress> store, Action? apply = null)
    {
        store(_userDataManager!.Progress);
        _analyticsManager?.SettingsConfigChanged(setting, value);
        apply?.Invoke();
        _userDataManager.SaveUserData();
    }

    private void OpenDocument(LegalDocument document)
    {
        if (_links.Site is { } site)
        {
            Open(site + (document == LegalDocument.TermsOfUse ? MakerSite.TermsOfUsePath : MakerSite.PrivacyPolicyPath));
            return;
        }

        _popupController?.ShowPopup(PopupType.LegalText, hideOthers: false,
            parameters: new Dictionary<string, object> { [LegalTextPopup.DocumentKey] = document });
    }

    private static void Open(string? address)
    {
        if (address is not null)
        {
            Application.OpenURL(address);
        }
    }

    /// <summary>Hands the button its action; a button that has nothing to open is hidden.</summary>
    private static void Wire(ButtonBase? button, bool shown, Action action)
    {
        if (button is null)
        {
            return;
        }

        button.GameObject.SetActive(shown);
        button.OnClickEvent += action;
    }

    // The stored value is set without an event, then the player's flips are listened to.
    private void Listen(Toggle? toggle, bool stored, Action<bool> handler)
    {
        if (toggle is null)
        {
            return;
        }

        if (_listeners.Remove(toggle, out var previous))
        {
            toggle.OnStateChanged -= previous;
        }

        toggle.Set(stored, fireCallback: false);
        toggle.OnStateChanged += handler;
        _listeners[toggle] = handler;
    }
}
