using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Album;

/// <summary>
/// A button that opens the album over whatever popup is up: the menu's (shown only while the
/// player is between levels: the menu, the next-level look, a finished city) and the map's.
/// </summary>
public sealed class AlbumOpenButton : Behaviour
{
    private ButtonBase _button = null!;
    private PopupController _popups = null!;
    private LevelFlow? _flow;
    private bool _followsFlow;

    /// <param name="button">The button the player presses to open the album.</param>
    /// <param name="followsFlow">True for the menu's button, which hides while a level is played.</param>
    public void Setup(ButtonBase button, bool followsFlow)
    {
        _button = button;
        _followsFlow = followsFlow;
    }

    public ButtonBase Button => _button;

    public void OnInstaller(PopupController popups, LevelFlow? flow = null)
    {
        _popups = popups;
        _flow = flow;
        _button.OnClickEvent += Open;
        if (_followsFlow && _flow is not null)
        {
            _flow.Changed += Follow;
        }
    }

    protected override void Start()
    {
        if (_followsFlow && _flow is not null)
        {
            Follow(_flow.State);
        }
    }

    protected override void OnDestroy()
    {
        if (_followsFlow && _flow is not null)
        {
            _flow.Changed -= Follow;
        }
    }

    private void Open() => _popups.ShowPopup(PopupType.Album, hideOthers: true);

    private void Follow(LevelFlowState state) =>
        _button.GameObject.SetActive(state is LevelFlowState.Restored or LevelFlowState.WaitingForNext or LevelFlowState.EpisodeFinished);
}
