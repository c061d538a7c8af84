namespace ColvaneArt.Game.Levels;

/// <summary>
/// Where the episode scene's level flow stands, as one value the whole scene reads: the episode,
/// the level being played or next to play, its current step with that step's coverage, the play's
/// session id and the <see cref="LevelFlowState"/>. The level manager and the game manager move it;
/// everything else observes it (<see cref="Changed"/> after every change of state) and never calls
/// the flow back. Observers of one change must not rely on each other's order.
/// A finished level can be played again as a repaint (<see cref="IsRepaint"/>): the same states and
/// delays, but nothing that follows the main flow's progress follows it, and when it ends the flow
/// goes back to where the main flow stood.
/// </summary>
public sealed class LevelFlow : Component
{
    private int _episodeId;
    private string _episodeName = "";
    private Transform _sceneParent = null!;
    private Material? _spriteDefaultMaterial;
    private (LevelFlowState State, Level? Level, int LevelId, int StepId, string SessionId) _beforeRepaint;

    /// <summary>Raised after every change of <see cref="State"/>, with the state entered.</summary>
    public event Action<LevelFlowState>? Changed;

    /// <summary>The episode's number (1–7): the key of its saved levels, of its picture folders and of its new-color gain.</summary>
    public int EpisodeId => _episodeId;

    /// <summary>The episode's key in the episode order ("paris" … "carnaval").</summary>
    public string EpisodeName => _episodeName;

    /// <summary>Holds everything painted in the scene; scaled to the current level's scale while it is played.</summary>
    public Transform SceneParent => _sceneParent;

    /// <summary>The material of every layer renderer without a pattern; null is the engine's plain sprite drawing.</summary>
    public Material? SpriteDefaultMaterial => _spriteDefaultMaterial;

    public LevelFlowState State { get; private set; } = LevelFlowState.Restored;

    /// <summary>The level being played; null between levels.</summary>
    public Level? Level { get; private set; }

    /// <summary>The id of the level played now, or next when none is.</summary>
    public int LevelId { get; private set; } = 1;

    /// <summary>The id of the step played now.</summary>
    public int StepId { get; private set; }

    public LevelStep? Step => Level?.CurrentStep;

    /// <summary>The covered pixels of the step being painted; null before its painting starts.</summary>
    public StepCoverage? Coverage => Step?.Coverage;

    /// <summary>True while the current step is its level's last.</summary>
    public bool IsLastStep => Level is { } level && Step is { } step && step.StepId >= level.Steps.Count - 1;

    /// <summary>The identity of the current level play, sent with the level's events; a fresh one for every level opened.</summary>
    public string SessionId { get; private set; } = "";

    /// <summary>
    /// True while a finished level is painted again: its play saves nothing, fills no meter, moves no
    /// level bar and sends no level event. Still true during the move that ends it (back to where the
    /// main flow stood), so observers can tell that return from the main flow's own moves.
    /// </summary>
    public bool IsRepaint { get; private set; }

    /// <summary>Where the main flow stood when the repaint began, and goes back to when it ends.</summary>
    public LevelFlowState StateBeforeRepaint => _beforeRepaint.State;

    /// <summary>Called by the scene's builder: the episode this scene plays, the parent of its pictures and their plain material.</summary>
    public void Setup(int episodeId, string episodeName, Transform sceneParent, Material? spriteDefaultMaterial = null)
    {
        _episodeId = episodeId;
        _episodeName = episodeName;
        _sceneParent = sceneParent;
        _spriteDefaultMaterial = spriteDefaultMaterial;
    }

    public void MoveTo(LevelFlowState state)
    {
        State = state;
        Changed?.Invoke(state);
    }

    /// <summary>Makes <paramref name="level"/> the level being played (null: none), at the ids given.</summary>
    public void Play(Level? level, int levelId, int stepId)
    {
        Level = level;
        LevelId = levelId;
        StepId = stepId;
    }

    /// <summary>Starts a new level play: a fresh session id in its 36-character form.</summary>
    public void BeginSession() => SessionId = Guid.NewGuid().ToString("D");

    /// <summary>Makes the finished <paramref name="level"/> the one played, from its first step, as a repaint; remembers where the main flow stands.</summary>
    public void BeginRepaint(Level level)
    {
        _beforeRepaint = (State, Level, LevelId, StepId, SessionId);
        IsRepaint = true;
        Play(level, level.LevelId, 0);
    }

    /// <summary>Ends the repaint: the main flow's level, step and play come back and the flow moves back to its state (<see cref="IsRepaint"/> clears after that move).</summary>
    public void EndRepaint()
    {
        if (!IsRepaint)
        {
            return;
        }

        var before = _beforeRepaint;
        Play(before.Level, before.LevelId, before.StepId);
        SessionId = before.SessionId;
        MoveTo(before.State);
        IsRepaint = false;
    }
}
