namespace ColvaneArt.Game.Levels;

/// <summary>
/// The notifications of one game scene that several components follow. Made once per scene by its
/// installer and ended with it. Subscribers add and remove their handlers on the fields directly;
/// a field without a handler holds nothing, and raising it (through SafeInvoke) does nothing.
/// </summary>
public sealed class GameEvents
{
    /// <summary>A brush stamp was placed: its world position and the brush picture's size in pixels.</summary>
    public Action<Vector3, Vector2Int>? OnBrushInstantiated;

    /// <summary>The paper's page turn has finished, right after the level manager was told.</summary>
    public Action? OnPageTurned;

    /// <summary>The next-level interface has hidden, right after the level manager went on to the next level.</summary>
    public Action? OnNextLevelButtonClicked;

    /// <summary>A level was completed and saved.</summary>
    public Action<Level>? OnLevelCompleted;

    /// <summary>A step's paper was peeled: the level and the step that is now finished.</summary>
    public Action<Level, LevelStep>? OnStepCompleted;

    /// <summary>The current level was set up for its current step (at every step, not only once per level).</summary>
    public Action? OnLevelInitialized;

    /// <summary>A step became paintable.</summary>
    public Action? OnStepStarted;
}
