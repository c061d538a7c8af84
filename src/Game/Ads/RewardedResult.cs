namespace ColvaneArt.Game.Ads;

/// <summary>Whether the player earned the reward of a rewarded ad; only <see cref="Completed"/> grants it.</summary>
public enum RewardedResult
{
    Skipped = 0,
    Completed = 1,
}
