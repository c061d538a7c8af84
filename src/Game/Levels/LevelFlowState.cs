namespace ColvaneArt.Game.Levels;

/// <summary>
/// Where the level flow stands (<see cref="LevelFlow.State"/>); the interface follows it, the bot and
/// the tests read it. Card, accepted, paper, turning and celebrating, zooming out and next-level are
/// <see cref="StepOpening"/>, <see cref="StepAccepting"/>, <see cref="Peeling"/>,
/// <see cref="StepFinishing"/>, <see cref="LevelComplete"/> and <see cref="WaitingForNext"/>.
/// </summary>
public enum LevelFlowState
{
    /// <summary>The finished levels stand restored; the scene waits for play.</summary>
    Restored = 0,

    /// <summary>The camera moves and zooms to the level.</summary>
    LevelOpening = 1,

    /// <summary>The step's card grows over the screen.</summary>
    StepOpening = 2,

    /// <summary>The player sprays the step.</summary>
    Painting = 3,

    /// <summary>The coverage reached the threshold; the step is accepted shortly.</summary>
    Painted = 4,

    /// <summary>The clean layer fades in and the spray stops.</summary>
    StepAccepting = 5,

    /// <summary>The paper is shown and turns by itself, or waits to be peeled.</summary>
    Peeling = 6,

    /// <summary>The page has turned; the step is saved into the level (after the celebration on the last step).</summary>
    StepFinishing = 7,

    /// <summary>The level is saved and the camera zooms out.</summary>
    LevelComplete = 8,

    /// <summary>The finished picture stands on the wall; the next level waits for the player.</summary>
    WaitingForNext = 9,

    /// <summary>Every level of the episode is finished.</summary>
    EpisodeFinished = 10,

    /// <summary>A finished picture painted again stands on the wall: the player keeps the new version or goes back to the one before.</summary>
    Repainted = 11,
}
