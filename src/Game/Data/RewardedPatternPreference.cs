namespace ColvaneArt.Game.Data;

/// <summary>
/// Keeps a rewarded pattern the player has earned (in the daily-reward or the new-color popup) and
/// not yet used, in the key-value preferences under "rewarded_pattern_earned", so quitting before
/// the next level does not lose it. The save file's layout, which other tools read, stays as it is.
/// </summary>
public static class RewardedPatternPreference
{
    public const string Key = "rewarded_pattern_earned";

    public static bool IsEarned
    {
        get => PlayerPrefs.GetInt(Key) == 1;
        set => PlayerPrefs.SetInt(Key, value ? 1 : 0);
    }
}
