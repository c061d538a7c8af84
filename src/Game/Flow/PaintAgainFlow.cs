using ColvaneArt.Game.Album;
using ColvaneArt.Game.Core;
using ColvaneArt.Game.Levels;
using ColvaneArt.Game.Loading;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Flow;

/// <summary>
/// Paints a finished picture again when the album asks for one of this scene's: the game manager
/// opens the level as any level (the same steps, the same delays), marked in the level flow as a
/// repaint, so nothing of the player's progress follows it. When the picture is finished again the
/// player is asked whether to keep it; after the answer the flow goes back to where the main flow
/// stood, and a player who came from another city to paint it travels back there.
/// </summary>
public sealed class PaintAgainFlow : Behaviour
{
    private LevelFlow _flow = null!;
    private GameManager _gameManager = null!;
    private LevelManager _levelManager = null!;
    private PaintAgainRequest _request = null!;
    private PopupController _popupController = null!;
    private KeepPaintingPopup _question = null!;
    private VexaScene _travelBackTo = VexaScene.None;
    private bool _started;

    public void OnInstaller(LevelFlow flow, GameManager gameManager, LevelManager levelManager, PaintAgainRequest request,
        PopupController popupController, KeepPaintingPopup question)
    {
        (_flow, _gameManager, _levelManager, _request, _popupController, _question) = (flow, gameManager, levelManager, request, popupController, question);
        _request.Asked += TakeRequest;
        _flow.Changed += Follow;
        _question.Answered += OnAnswered;
    }

    /// <summary>A request made in another city is taken up on this scene's first frame, once every component has started.</summary>
    protected override void Update()
    {
        if (!_started)
        {
            _started = true;
            TakeRequest();
        }
    }

    protected override void OnDestroy()
    {
        _request.Asked -= TakeRequest;
        _flow.Changed -= Follow;
        _question.Answered -= OnAnswered;
    }

    private void TakeRequest()
    {
        if (!_started || _request.TakeFor(_flow.EpisodeId) is not { } asked)
        {
            return;
        }

        if (!_gameManager.PaintAgain(asked.LevelId))
        {
            LogManager.LogWarning(this, $"Level {asked.LevelId} cannot be painted again now.");
            return;
        }

        _travelBackTo = asked.ComeFrom == EpisodeScene.Of(this) ? VexaScene.None : asked.ComeFrom;
    }

    private void Follow(LevelFlowState state)
    {
        if (state == LevelFlowState.Repainted)
        {
            _popupController.ShowPopup(PopupType.KeepPainting, hideOthers: true);
        }
    }

    private void OnAnswered(bool kept)
    {
        _levelManager.EndRepaint(kept);
        if (_travelBackTo == VexaScene.None)
        {
            return;
        }

        LoadingView.TargetScene = _travelBackTo;
        _travelBackTo = VexaScene.None;
        VexaSceneManager.LoadScene(VexaScene.Loading);
    }
}
