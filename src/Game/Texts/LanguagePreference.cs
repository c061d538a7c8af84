namespace ColvaneArt.Game.Texts;

/// <summary>
/// The language the player chose in the settings, kept in the key-value preferences under
/// "language" as its code (a setting of this machine, like reduced motion). Until the player
/// chooses, nothing is kept and the game speaks the system's language.
/// </summary>
public static class LanguagePreference
{
    public const string Key = "language";

    /// <summary>The kept choice, or null when there is none or it names no language the game speaks.</summary>
    public static Language? Stored
    {
        get => PlayerPrefs.HasKey(Key) ? Languages.FromCode(PlayerPrefs.GetString(Key)) : null;
        set
        {
            if (value is { } language)
            {
                PlayerPrefs.SetString(Key, Languages.Code(language));
            }
            else
            {
                PlayerPrefs.DeleteKey(Key);
            }
        }
    }
}
