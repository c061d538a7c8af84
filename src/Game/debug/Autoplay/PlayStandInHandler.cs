using Game.LevelSystem;
using Game.Managers;

namespace Game.Autoplay;

/// <summary>
/// Stands in for the play and next-level buttons while the scene has no game view to show them:
/// when the level flow waits for the player, it makes the call the button makes, after the
/// moment a player takes to look. The game view's own handler replaces it once the buttons exist.
/// </summary>
public sealed class PlayStandInHandler : IAutoplayHandler
{
    private const float LookSeconds = 0.5f;

    private LevelFlowState? _waitingIn;
    private float _since;

    public bool TryAct(AutoplayScreen screen, AutoplayFinger finger)
    {
        var levels = EngineObject.FindObjectOfType<LevelManager>();
        if (levels is null || levels.State is not (LevelFlowState.Restored or LevelFlowState.WaitingForNext))
        {
            _waitingIn = null;
            return false;
        }

        if (_waitingIn != levels.State)
        {
            _waitingIn = levels.State;
            _since = Time.GameTime;
        }

        finger.Lift();
        if (Time.GameTime - _since < LookSeconds)
        {
            return true;
        }

        _waitingIn = null;
        if (levels.State == LevelFlowState.Restored)
        {
            EngineObject.FindObjectOfType<GameManager>()?.StartGame();
        }
        else
        {
            levels.NextLevel();
        }

        return true;
    }
}
