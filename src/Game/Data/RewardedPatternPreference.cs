namespace ColvaneArt.Game.Data;

/// <summary>
/// Keeps the bonus patterns the player has earned (in the daily-reward or the new-color popup) and
/// not yet used up, in the key-value preferences under "rewarded_pattern_earned": how many pictures
/// still have one to come. A bonus lasts until the picture it is used on is finished, so quitting
/// before then does not lose it. The save file's layout, which other tools read, stays as it is.
/// </summary>
public static class RewardedPatternPreference
{
    public const string Key = "rewarded_pattern_earned";

    /// <summary>How many pictures have a bonus pattern to come; never below 0.</summary>
    public static int Owed
    {
        get => Math.Max(0, PlayerPrefs.GetInt(Key));
        set => PlayerPrefs.SetInt(Key, Math.Max(0, value));
    }
}
