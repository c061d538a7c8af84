namespace ColvaneArt.Game.Levels;

/// <summary>
/// The notifications of one game scene that several components follow. Made once per scene by its
/// installer and ended with it. Followers add and remove their handlers; only the hub calls them,
/// when the component that saw the moment tells it through the matching Raise method. An event
/// without a handler is raised to no one.
/// </summary>
public sealed class GameEvents
{
    /// <summary>A brush stamp was placed: its world position and the brush picture's size in pixels.</summary>
    public event Action<Vector3, Vector2Int>? OnBrushInstantiated;

    /// <summary>The paper's page turn has finished; the level manager follows it to save the step and go on.</summary>
    public event Action? OnPageTurned;

    /// <summary>The next-level interface has hidden, right after the level manager went on to the next level.</summary>
    public event Action? OnNextLevelButtonClicked;

    /// <summary>A level was completed and saved.</summary>
    public event Action<Level>? OnLevelCompleted;

    /// <summary>A step's paper was peeled: the level and the step that is now finished.</summary>
    public event Action<Level, LevelStep>? OnStepCompleted;

    /// <summary>The current level was set up for its current step (at every step, not only once per level).</summary>
    public event Action? OnLevelInitialized;

    /// <summary>A step became paintable.</summary>
    public event Action? OnStepStarted;

    /// <summary>Told by the painting manager for every stamp it places.</summary>
    public void RaiseBrushInstantiated(Vector3 position, Vector2Int brushSize) => OnBrushInstantiated?.Invoke(position, brushSize);

    /// <summary>Told by the paper when its page turn has finished.</summary>
    public void RaisePageTurned() => OnPageTurned?.Invoke();

    /// <summary>Told by the game view when its next-level interface has hidden.</summary>
    public void RaiseNextLevelButtonClicked() => OnNextLevelButtonClicked?.Invoke();

    /// <summary>Told by the level manager when a level is completed and saved.</summary>
    public void RaiseLevelCompleted(Level level) => OnLevelCompleted?.Invoke(level);

    /// <summary>Told by the level manager after a successful page turn.</summary>
    public void RaiseStepCompleted(Level level, LevelStep step) => OnStepCompleted?.Invoke(level, step);

    /// <summary>Told by the level manager when the current level is set up for its current step.</summary>
    public void RaiseLevelInitialized() => OnLevelInitialized?.Invoke();

    /// <summary>Told by a step when it becomes paintable.</summary>
    public void RaiseStepStarted() => OnStepStarted?.Invoke();
}
