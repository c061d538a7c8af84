using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Analytics;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// One card of the episodes map: a button for an episode's scene. It knows whether the episode is
/// open to the player (unlocked, or the one being played), shows a lock over it when it is not
/// ("Coming next" on the one that opens next) and a play badge on the episode being played, and
/// takes a pose from its nearness to the strip's centre: from rest (scale 0.9, upright, its circle
/// white) to the centre (scale 1.2, tilted 5°, its circle in the card's colour). A tap on it is the
/// map's to decide; a tap on a locked one also says what opens it.
/// </summary>
public class EpisodeUIElement : ButtonBase
{
    /// <summary>Distance from the centre, in the strip's units, at which a card is at rest.</summary>
    public const float RestDistance = 100f;
    public const float RestScale = 0.9f;
    public const float CentredScale = 1.2f;
    public const float CentredTilt = 5f;

    internal VexaScene _targetScene;
    internal GameObject? _lockPanel;
    internal GameObject? _playIcon;
    internal Image? _background;

    /// <summary>The line on the lock of the next city to open: "Coming next".</summary>
    internal GameObject? _comingNext;

    /// <summary>The circle behind the card, tinted by nearness.</summary>
    public Image? CircleImage;

    private Popups.EpisodesPopup? _episodesPopup;
    private UserDataManager? _userDataManager;
    private AnalyticsManager? _analyticsManager;
    private EpisodeManager? _episodeManager;
    private InGameNotification? _inGameNotification;
    private bool _isEpisodeUnlocked;

    /// <summary>The player may enter the episode: it is unlocked, or it is the one being played.</summary>
    public bool IsEpisodeUnlocked => _isEpisodeUnlocked;

    /// <summary>
    /// Called by the scene's builder: the city the card travels to, its frame, and the marks of a
    /// locked city and of the city being played.
    /// </summary>
    public void Setup(VexaScene targetScene, Image background, GameObject lockPanel, GameObject comingNext, GameObject playIcon)
    {
        _targetScene = targetScene;
        _background = background;
        _lockPanel = lockPanel;
        _comingNext = comingNext;
        _playIcon = playIcon;
    }

    public void OnInstaller(UserDataManager userDataManager, AnalyticsManager analyticsManager, EpisodeManager episodeManager,
        InGameNotification inGameNotification)
    {
        _userDataManager = userDataManager;
        _analyticsManager = analyticsManager;
        _episodeManager = episodeManager;
        _inGameNotification = inGameNotification;
    }

    /// <summary>True for the locked city that opens next, which the card marks "Coming next".</summary>
    public bool IsComingNext => _comingNext is not null && _comingNext.ActiveSelf && !_isEpisodeUnlocked;

    /// <summary>Works out the lock for the map being opened in <paramref name="currentEpisode"/>.</summary>
    public void OnInitialize(VexaScene currentEpisode, Popups.EpisodesPopup episodesPopup)
    {
        var current = currentEpisode == _targetScene;
        _isEpisodeUnlocked = current || (_userDataManager?.IsEpisodeUnlocked((int)_targetScene) ?? false);
        _episodesPopup = episodesPopup;
        _playIcon?.SetActive(current);
        _lockPanel?.SetActive(!_isEpisodeUnlocked);
        var next = _userDataManager is null || _episodeManager is null ? null : _episodeManager.Cities(_userDataManager).NextToOpen;
        _comingNext?.SetActive(!_isEpisodeUnlocked && next?.Scene == _targetScene);
    }

    public Color GetBGColor() => _background?.Color ?? Color.White;

    public VexaScene GetTargetScene() => _targetScene;

    /// <summary>The rest pose: upright at scale 0.9, the circle too.</summary>
    public void Refresh()
    {
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(RestScale);
        if (CircleImage is not null)
        {
            CircleImage.Transform.LocalScale = new Vector3(RestScale);
        }
    }

    /// <summary>1 at the strip's centre, falling to 0 at <see cref="RestDistance"/> or more.</summary>
    public static float NearnessAt(float distance) => (RestDistance - Mathf.Clamp(distance, 0f, RestDistance)) / RestDistance;

    /// <summary>Takes the pose of nearness <paramref name="nearness"/> (0 at rest, 1 at the centre).</summary>
    public void ShowNearness(float nearness)
    {
        var scale = RestScale + (CentredScale - RestScale) * nearness;
        Transform.LocalScale = new Vector3(scale);
        Transform.LocalRotation = Rotation.Euler(0f, 0f, CentredTilt * nearness);
        if (CircleImage is not null)
        {
            CircleImage.Transform.LocalScale = new Vector3(scale);
            CircleImage.Color = Color.Lerp(Color.White, GetBGColor(), nearness);
        }
    }

    protected override void Start()
    {
        base.Start();
        Transform.LocalScale = new Vector3(RestScale);
        OnClickEvent += OnCardClicked;
    }

    private void OnCardClicked()
    {
        if (_episodesPopup is null)
        {
            return;
        }

        if (!_isEpisodeUnlocked)
        {
            // A locked city says what opens it.
            if (_userDataManager is not null && _episodeManager?.Cities(_userDataManager).UnlockHint(_targetScene) is { } hint)
            {
                _inGameNotification?.ShowMessage(hint.Text);
            }

            _episodesPopup.ForceToActivateElement(this, playAudio: true);
            return;
        }

        if (_episodesPopup.GetClosestItem() != this)
        {
            _episodesPopup.ForceToActivateElement(this, playAudio: true);
            return;
        }

        // The episode being played can be entered too: its scene is loaded again.
        LoadingView.TargetScene = _targetScene;
        _analyticsManager?.MapClick(_targetScene);
        VexaSceneManager.LoadScene(VexaScene.Loading);
    }
}
