namespace Helpers.User;

/// <summary>
/// The player's "Reduce motion" choice, kept in the key-value preferences under "reduce_motion"
/// (a setting of this machine, not of the player's progress). With it on, camera moves are cut
/// short, and the celebration's confetti, spinning rays and sparkles are left out; no rule of the
/// game and no delay the level flow waits for changes.
/// </summary>
public static class MotionPreference
{
    public const string Key = "reduce_motion";

    public static bool ReduceMotion
    {
        get => PlayerPrefs.GetInt(Key) == 1;
        set => PlayerPrefs.SetInt(Key, value ? 1 : 0);
    }
}
