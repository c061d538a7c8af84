using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// Tells the player that the next episode has just been unlocked, with that episode's art, and
/// takes them there through the loading scene; closing it leaves the episode for the map. It
/// appears and vanishes at once, and pulses a light haptic every half second while it is open.
/// </summary>
public class NewEpisodePopup : PopupBase
{
    public const string TargetSceneKey = "target_scene";

    internal ButtonBase? _playButton;

    /// <summary>The art's animation; it plays by itself.</summary>
    internal Animator? _animator;

    internal GameObject? _parisScene;
    internal GameObject? _miamiScene;
    internal GameObject? _londanScene;
    internal GameObject? _rioDeJenerioScene;
    internal GameObject? _sydneyScene;
    internal GameObject? _moscowScene;
    internal GameObject? _carnavalScene;

    private VexaScene _targetEpisode;
    private AudioManager? _audioManager;
    private AnalyticsManager? _analyticsManager;
    private readonly HapticRepeat _hapticCoroutine;

    public NewEpisodePopup()
    {
        _hapticCoroutine = new HapticRepeat(this);
    }

    public override PopupType PopupType => PopupType.NewEpisode;

    /// <summary>The episode the popup offers.</summary>
    public VexaScene TargetEpisode => _targetEpisode;

    /// <summary>
    /// Called by the scene's builder: the play button and each city's picture, of which the popup shows
    /// the one it offers.
    /// </summary>
    public void Setup(ButtonBase playButton, GameObject parisScene, GameObject miamiScene, GameObject londanScene,
        GameObject rioDeJenerioScene, GameObject sydneyScene, GameObject moscowScene, GameObject carnavalScene)
    {
        _playButton = playButton;
        _parisScene = parisScene;
        _miamiScene = miamiScene;
        _londanScene = londanScene;
        _rioDeJenerioScene = rioDeJenerioScene;
        _sydneyScene = sydneyScene;
        _moscowScene = moscowScene;
        _carnavalScene = carnavalScene;
    }

    public void OnInstaller(AudioManager audioManager, AnalyticsManager analyticsManager)
    {
        _audioManager = audioManager;
        _analyticsManager = analyticsManager;
    }

    public override void OnInitialize()
    {
        foreach (var art in AllArt())
        {
            art?.SetActive(false);
        }

        if (CloseButton is not null)
        {
            CloseButton.OnClickEvent += () => _popupController?.HidePopup(PopupType.NewEpisode);
        }

        if (_playButton is not null)
        {
            _playButton.OnClickEvent += Play;
        }
    }

    /// <summary>Shows the art of the scene under "target_scene" (a boxed <see cref="VexaScene"/>).</summary>
    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        _audioManager?.Play(AudioType.PopupOpening);
        _analyticsManager?.ScreenVisit("new_episode_unlocked");
        IsHideAnimationStarted = false;
        Transform.LocalScale = Vector3.One;
        callback?.Invoke();
        GameObject.SetActive(true);
        IsActive = true;
        _targetEpisode = parameters?.GetValueOrDefault(TargetSceneKey) is VexaScene target ? target : VexaScene.None;
        var shown = ArtOf(_targetEpisode);
        foreach (var art in AllArt())
        {
            art?.SetActive(art == shown);
        }

        HapticsKit.Play(HapticType.Success);
        PlayHaptic();
    }

    public override void Hide(Action? callback)
    {
        StopHaptic();
        IsActive = false;
        GameObject.SetActive(false);
        callback?.Invoke();
    }

    /// <summary>A light haptic every half second for as long as the popup is open.</summary>
    public void PlayHaptic() => _hapticCoroutine.Start(() => IsActive);

    public void StopHaptic() => _hapticCoroutine.Stop();

    protected override void OnDestroy() => StopHaptic();

    // The popup stays open on the way: the scene change takes it away.
    private void Play()
    {
        if (_targetEpisode == VexaScene.None)
        {
            return;
        }

        LoadingView.TargetScene = _targetEpisode;
        StopHaptic();
        VexaSceneManager.LoadScene(VexaScene.Loading);
    }

    private GameObject? ArtOf(VexaScene scene) => scene switch
    {
        VexaScene.Game_Paris => _parisScene,
        VexaScene.Game_Miami => _miamiScene,
        VexaScene.Game_Londra => _londanScene,
        VexaScene.Game_Carnaval => _carnavalScene,
        VexaScene.Game_Russia => _moscowScene,
        VexaScene.Game_Brazil => _rioDeJenerioScene,
        VexaScene.Game_Australya => _sydneyScene,
        _ => null,
    };

    private GameObject?[] AllArt() => [_parisScene, _miamiScene, _londanScene, _rioDeJenerioScene, _sydneyScene, _moscowScene, _carnavalScene];
}
