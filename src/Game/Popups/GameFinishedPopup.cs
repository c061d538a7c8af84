using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Audio;
using ColvaneArt.Game.Data;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Sdk.Haptics;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// Says that every city is finished, with the number of pictures painted, and offers what there is
/// to do: the map of the cities, and the album of the finished pictures with their time-lapses. It
/// grows in and shrinks away as the base popup does.
/// </summary>
public class GameFinishedPopup : PopupBase
{
    internal Text? _count;
    internal ButtonBase? _mapButton;
    internal ButtonBase? _albumButton;

    private UserDataManager? _userDataManager;
    private EpisodeManager? _episodeManager;
    private AudioManager? _audioManager;

    public override PopupType PopupType => PopupType.GameFinished;

    /// <summary>Called by the scene's builder: the line with the count of pictures and the buttons to the map and to the album.</summary>
    public void Setup(Text count, ButtonBase mapButton, ButtonBase albumButton)
    {
        _count = count;
        _mapButton = mapButton;
        _albumButton = albumButton;
    }

    public void OnInstaller(UserDataManager userDataManager, EpisodeManager episodeManager, AudioManager audioManager)
    {
        _userDataManager = userDataManager;
        _episodeManager = episodeManager;
        _audioManager = audioManager;
    }

    public override void OnInitialize()
    {
        base.OnInitialize();
        if (CloseButton is not null)
        {
            CloseButton.OnClickEvent += () => _popupController?.HidePopup(PopupType.GameFinished);
        }

        if (_mapButton is not null)
        {
            _mapButton.OnClickEvent += () => _popupController?.ShowPopup(PopupType.Episodes, hideOthers: true);
        }

        if (_albumButton is not null)
        {
            _albumButton.OnClickEvent += () => _popupController?.ShowPopup(PopupType.Album, hideOthers: true);
        }
    }

    public override void Show(Action? callback, Dictionary<string, object>? parameters)
    {
        if (_count is not null && _userDataManager is not null && _episodeManager is not null)
        {
            var map = _episodeManager.Cities(_userDataManager);
            _count.Say("finished.note", ("pictures", map.Pictures));
        }

        _audioManager?.Play(AudioType.PopupOpening);
        HapticsKit.Play(HapticType.Success);
        base.Show(callback, parameters);
    }
}
