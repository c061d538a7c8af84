namespace ColvaneArt.Game.Data;

/// <summary>
/// The player's music and effects levels, 0 (silent) to 1 (full), kept in the key-value preferences
/// under "music_level" and "effects_level" (a setting of this machine, beside the on/off switches of
/// the player record, which keep their meaning). Full until the player moves a slider; a kept value
/// outside 0 to 1, or not a number, reads as the nearest level, or full.
/// </summary>
public static class SoundLevels
{
    public const string MusicKey = "music_level";
    public const string EffectsKey = "effects_level";

    public static float Music
    {
        get => Read(MusicKey);
        set => PlayerPrefs.SetFloat(MusicKey, Level(value));
    }

    public static float Effects
    {
        get => Read(EffectsKey);
        set => PlayerPrefs.SetFloat(EffectsKey, Level(value));
    }

    private static float Read(string key) => PlayerPrefs.HasKey(key) ? Level(PlayerPrefs.GetFloat(key, 1f)) : 1f;

    private static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
