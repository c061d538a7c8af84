using ColvaneArt.Game.Data;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// When the rate-us popup is offered by itself: once the player's completed levels reach the
/// target kept in the player record (2 at first), never again after they chose to rate. Each
/// postponement moves the target on: to 10 from the first offer, then 10 further each time.
/// </summary>
public static class RateUsSchedule
{
    public const int FirstTarget = 2;
    public const int SecondTarget = 10;
    public const int Step = 10;

    /// <summary>Sets the first target when none is set yet (it is saved with the next save).</summary>
    public static void EnsureTarget(UserProgress progress)
    {
        if (progress.TargetRateUsLevelCount == 0)
        {
            progress.TargetRateUsLevelCount = FirstTarget;
        }
    }

    public static bool IsDue(UserProgress progress, int completedLevels) =>
        !progress.IsRateUsButtonClicked && completedLevels >= progress.TargetRateUsLevelCount;

    /// <summary>The target after the player postponed: 10 after the first offer, otherwise 10 more.</summary>
    public static int AfterPostponing(int target) => target == FirstTarget ? SecondTarget : target + Step;
}
