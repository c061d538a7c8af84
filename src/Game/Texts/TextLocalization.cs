using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Texts;

/// <summary>The way a screen puts a text of the tables on a <see cref="Text"/>.</summary>
public static class TextLocalization
{
    /// <summary>
    /// Makes <paramref name="text"/> say the text of <paramref name="key"/> (with its values) in the
    /// language being spoken, now and whenever the language changes.
    /// </summary>
    public static LocalizedText Say(this Text text, string key, params (string Name, object Value)[] values)
    {
        ArgumentNullException.ThrowIfNull(text);
        var localized = text.GetComponent<LocalizedText>() ?? text.GameObject.AddComponent<LocalizedText>();
        localized.Say(key, values);
        return localized;
    }
}
