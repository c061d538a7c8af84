namespace ColvaneArt.Game.Album;

/// <summary>Where a replay stands within a step.</summary>
public enum ReplayPhase
{
    /// <summary>The stamps land one after another.</summary>
    Spraying = 0,

    /// <summary>The clean layer fades in over the sprayed one.</summary>
    Cleaning = 1,

    /// <summary>The paper folds away.</summary>
    Peeling = 2,

    /// <summary>Every step is done; the finished picture stands.</summary>
    Finished = 3,
}
