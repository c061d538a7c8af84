using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Texts;

namespace ColvaneArt.Game.Reveal;

/// <summary>
/// The episode's level bar: a marker per level, coloured for the completed levels and for the one
/// being played, "level " and the player's next level number over all episodes (once every city is
/// painted, <see cref="AllCitiesPaintedKey"/> instead), stars at levels 10
/// and 15 that light up when their level becomes the current one, and the pictures of this episode
/// and of the next (none after the last). Built from the player record when the scene is set up,
/// then moved on by one level once the level flow waits for the next level.
/// </summary>
public class LevelProgressUI : Behaviour
{
    public const string StarTrigger = "play";
    private const int FirstStarLevel = 10;
    private const int SecondStarLevel = 15;

    internal Text? _levelIdText;
    internal Color _completedLevelColor = Color.White;
    internal Color _currentLevelColor = Color.White;
    internal Image? _currentEpisodeImage;
    internal Image? _targetEpisodeImage;
    internal Animator? _level10Animator;
    internal Animator? _level15Animator;
    internal Image? _level10StarImage;
    internal Image? _level15StarImage;
    internal Sprite? _parisSprite;
    internal Sprite? _miamiSprite;
    internal Sprite? _londraSprite;
    internal Sprite? _brazilSprite;
    internal Sprite? _sydneySprite;
    internal Sprite? _moscowSprite;
    internal Sprite? _carnavalSprite;

    private List<LevelProgressElement> _progressElements = [];
    private LevelProgressElement? _currentElement;
    private UserDataManager? _userDataManager;
    private LevelFlow? _flow;
    private EpisodeManager? _episodeManager;

    /// <summary>The marker of the level being played, or null once the episode is finished.</summary>
    public LevelProgressElement? CurrentElement => _currentElement;

    public IReadOnlyList<LevelProgressElement> Elements => _progressElements;

    /// <summary>
    /// Called by the scene's builder: the "level" text, the colours of completed markers and of the
    /// current one, the pictures of this episode and of the next, the stars (with their pop) at
    /// levels 10 and 15 when the episode has them, and the seven episodes' pictures.
    /// </summary>
    public void Setup(Text levelIdText, Color completedLevelColor, Color currentLevelColor, Image currentEpisodeImage, Image targetEpisodeImage,
        (Image Star, Animator Animator)? level10, (Image Star, Animator Animator)? level15,
        Sprite? paris, Sprite? miami, Sprite? brazil, Sprite? moscow, Sprite? londra, Sprite? sydney, Sprite? carnaval)
    {
        _levelIdText = levelIdText;
        _completedLevelColor = completedLevelColor;
        _currentLevelColor = currentLevelColor;
        _currentEpisodeImage = currentEpisodeImage;
        _targetEpisodeImage = targetEpisodeImage;
        (_level10StarImage, _level10Animator) = (level10?.Star, level10?.Animator);
        (_level15StarImage, _level15Animator) = (level15?.Star, level15?.Animator);
        (_parisSprite, _miamiSprite, _brazilSprite, _moscowSprite, _londraSprite, _sydneySprite, _carnavalSprite) =
            (paris, miami, brazil, moscow, londra, sydney, carnaval);
    }

    public void OnInstaller(UserDataManager userDataManager, LevelFlow flow, EpisodeManager episodeManager)
    {
        _userDataManager = userDataManager;
        _flow = flow;
        _episodeManager = episodeManager;
        _progressElements = GetComponentsInChildren<LevelProgressElement>(includeInactive: true).ToList();
        ShowRecord();
        _flow.Changed += Follow;
    }

    /// <summary>Moves the bar on by one level; the bar does it when the level flow comes to wait for the next level, after the zoom out.</summary>
    public void OnNextLevel()
    {
        var previous = _currentElement;
        if (previous is not null)
        {
            previous.SetColor(_completedLevelColor);
            previous.Transform.LocalPosition = new Vector3(previous.Transform.LocalPosition.X, 0f, 0f);
        }

        _currentElement = previous is null ? null : Marker(previous.LevelId + 1);
        _currentElement?.SetColor(_currentLevelColor);
        ShowLevelNumber();
        var animator = _currentElement?.LevelId switch
        {
            FirstStarLevel => _level10Animator,
            SecondStarLevel => _level15Animator,
            _ => null,
        };
        if (animator is { Enabled: false })
        {
            animator.Enabled = true;
            animator.SetTrigger(StarTrigger);
        }
    }

    /// <summary>The picture of an episode scene; Paris's for any scene that is not one of the others.</summary>
    public Sprite? PictureOf(VexaScene scene) => scene switch
    {
        VexaScene.Game_Miami => _miamiSprite,
        VexaScene.Game_Londra => _londraSprite,
        VexaScene.Game_Carnaval => _carnavalSprite,
        VexaScene.Game_Russia => _moscowSprite,
        VexaScene.Game_Brazil => _brazilSprite,
        VexaScene.Game_Australya => _sydneySprite,
        _ => _parisSprite,
    };

    protected override void OnDestroy()
    {
        if (_flow is not null)
        {
            _flow.Changed -= Follow;
        }
    }

    private void Follow(LevelFlowState state)
    {
        // A picture painted again comes back to the next-level look without a level more to count.
        if (state == LevelFlowState.WaitingForNext && _flow?.IsRepaint == false)
        {
            OnNextLevel();
        }
    }

    private void ShowRecord()
    {
        if (_userDataManager is null || _flow is null)
        {
            return;
        }

        var records = _userDataManager.GetEpisodeData(_flow.EpisodeId);
        foreach (var record in records)
        {
            if (Marker(record.LevelId) is not { } marker)
            {
                continue;
            }

            // A star is reached once the level before it is done.
            if (marker.LevelId == FirstStarLevel - 1 && _level10StarImage is not null)
            {
                _level10StarImage.Color = Color.White;
            }
            else if (marker.LevelId == SecondStarLevel - 1 && _level15StarImage is not null)
            {
                _level15StarImage.Color = Color.White;
            }

            marker.SetColor(_completedLevelColor);
        }

        _currentElement = Marker(records.Count > 0 ? records[^1].LevelId + 1 : 1);
        _currentElement?.SetColor(_currentLevelColor);
        ShowLevelNumber();
        if (_currentEpisodeImage is not null)
        {
            _currentEpisodeImage.Sprite = PictureOf(EpisodeScene.Of(this));
        }

        var next = _episodeManager?.GetNextEpisode(_flow.EpisodeName) ?? VexaScene.None;
        if (_targetEpisodeImage is not null)
        {
            _targetEpisodeImage.GameObject.SetActive(next != VexaScene.None);
            _targetEpisodeImage.Sprite = PictureOf(next);
        }
    }

    /// <summary>The key of what the bar says once every picture of every city is painted, instead of a level that does not exist.</summary>
    public const string AllCitiesPaintedKey = "level.all_painted";

    private void ShowLevelNumber()
    {
        if (_levelIdText is not null && _userDataManager is not null)
        {
            if (_episodeManager?.Cities(_userDataManager).IsEveryCityFinished == true)
            {
                _levelIdText.Say(AllCitiesPaintedKey);
            }
            else
            {
                _levelIdText.Say("level.bar", ("level", _userDataManager.GetCompletedLevelsCount() + 1));
            }
        }
    }

    private LevelProgressElement? Marker(int levelId) => _progressElements.Find(e => e.LevelId == levelId);
}
