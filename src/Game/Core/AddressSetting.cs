namespace ColvaneArt.Game.Core;

/// <summary>An address that is a setting: given on the command line, else kept in a preference.</summary>
internal static class AddressSetting
{
    /// <summary>
    /// <paramref name="configured"/> when <paramref name="isValid"/> accepts it, else the value of the
    /// preference <paramref name="key"/> when accepted, else null; a preference that is set but refused
    /// logs <paramref name="refusal"/> as a warning. The value comes back as it was given, untrimmed.
    /// </summary>
    public static string? Resolve(string? configured, string key, Func<string?, bool> isValid, string refusal)
    {
        if (isValid(configured))
        {
            return configured;
        }

        var preference = PlayerPrefs.GetString(key);
        if (isValid(preference))
        {
            return preference;
        }

        if (preference.Length > 0)
        {
            Debug.LogWarning(refusal);
        }

        return null;
    }
}
