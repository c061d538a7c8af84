using System.Globalization;
using ColvaneArt.Game.Flow;
using ColvaneArt.Game.Levels;

namespace ColvaneArt.Game.Debugging.Autoplay;

/// <summary>
/// A player that never tires: every frame it looks at the screen and acts through the input a
/// finger gives, by the first of its handlers that recognises what it sees, until it has played
/// the levels it was asked for, or until every city is finished and no level is left to play. It
/// reports how the play went, and gives up when the level flow has not moved on for 60 s of game
/// time. Screens that later parts of the game add bring their own handler (<see cref="Handlers"/>,
/// in the order they should be tried).
/// </summary>
public sealed class AutoplayBot
{
    public const float NoProgressSeconds = 60f;

    private readonly AutoplayScreen _screen = new();
    private readonly AutoplayFinger _finger = new();
    private (int Level, int Step, LevelFlowState State)? _lastProgress;
    private float _lastProgressTime;

    private readonly AlbumHandler _album = new();

    public AutoplayBot(int levels)
    {
        LevelsToPlay = levels;
        Handlers =
        [
            new AdHandler(), new UserAgreementHandler(), _album, new ProgressPopupHandler(), new MapHandler(), new PopupCloseHandler(), new PeelHandler(),
            new PatternPickHandler(), new SprayHandler(), new GameViewHandler(),
        ];
    }

    public int LevelsToPlay { get; }

    /// <summary>The handlers, asked in this order every frame.</summary>
    public List<IAutoplayHandler> Handlers { get; }

    public int LevelsPlayed { get; private set; }

    public int StepsPlayed { get; private set; }

    public int Stamps => _screen.StampsSeen;

    public bool IsDone => LevelsPlayed >= LevelsToPlay;

    /// <summary>Every picture of every city is painted: no level is left to play, and the run ends there.</summary>
    public bool IsGameFinished { get; private set; }

    /// <summary>The line that says why a run ended before its levels were all played, when the game was finished.</summary>
    public const string GameFinishedReport = "Autoplay: every city is finished; no level is left to play.";

    /// <summary>Set when the level flow made no progress for <see cref="NoProgressSeconds"/>: the line that says where it stood.</summary>
    public string? StuckReport { get; private set; }

    /// <summary>Looks at the screen and writes this frame's finger into <paramref name="input"/>; call it before every step.</summary>
    public void Frame(InputState input)
    {
        _screen.Refresh();
        Observe();
        IsGameFinished = IsGameFinished || EngineObject.FindObjectOfType<GameManager>() is { } game && game.IsGameFinished();
        if (IsDone || StuckReport is not null || IsGameFinished)
        {
            _finger.Lift();
        }
        else
        {
            foreach (var handler in Handlers)
            {
                if (handler.TryAct(_screen, _finger))
                {
                    break;
                }
            }
        }

        _finger.WriteTo(input);
    }

    /// <summary>The one line the run ends with.</summary>
    public string Summary(double gameSeconds, double wallSeconds) => string.Create(CultureInfo.InvariantCulture,
        $"Autoplay: {LevelsPlayed} levels, {StepsPlayed} steps, {Stamps} stamps, {gameSeconds:0.0} s of game time, {wallSeconds:0.00} s wall time.");

    /// <summary>Counts finished steps and levels and watches for progress, from the level flow's state.</summary>
    private void Observe()
    {
        var levels = EngineObject.FindObjectOfType<LevelManager>();
        (int Level, int Step, LevelFlowState State)? progress = levels is null ? null : (levels.CurrentLevelId, levels.CurrentLevelStepId, levels.State);
        var now = Time.GameTime;
        if (progress != _lastProgress)
        {
            // A picture painted again is no level played.
            var repaint = EngineObject.FindObjectOfType<LevelFlow>()?.IsRepaint == true;
            if (progress is { State: LevelFlowState.StepFinishing } && _lastProgress?.State != LevelFlowState.StepFinishing && !repaint)
            {
                StepsPlayed++;
            }

            if (progress is { State: LevelFlowState.LevelComplete } && !repaint)
            {
                LevelsPlayed++;
            }

            _lastProgress = progress;
            _lastProgressTime = now;
            return;
        }

        if (_album.IsVisiting)
        {
            // Looking through the album is the bot's progress while it lasts.
            _lastProgressTime = now;
        }

        if (StuckReport is null && !IsDone && !IsGameFinished && now - _lastProgressTime >= NoProgressSeconds)
        {
            var (level, step, state) = progress ?? (0, 0, LevelFlowState.Restored);
            StuckReport = progress is null
                ? string.Create(CultureInfo.InvariantCulture, $"Autoplay: no progress for {NoProgressSeconds:0} s of game time: no level is shown (scene {SceneManager.GetActiveScene().Name}).")
                : string.Create(CultureInfo.InvariantCulture, $"Autoplay: no progress for {NoProgressSeconds:0} s of game time at level {level}, step {step + 1}, state {state}.");
        }
    }
}
