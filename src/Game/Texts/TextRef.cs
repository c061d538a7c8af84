namespace ColvaneArt.Game.Texts;

/// <summary>
/// A text of the tables named by its key and values, said in the language being spoken each time it
/// is read, so something made once (an ad's lines) speaks whatever language is spoken when shown.
/// A value may itself be a <see cref="TextRef"/> ("Next stop: {city}" with the city's name).
/// </summary>
public sealed class TextRef
{
    private readonly Func<string> _say;

    public TextRef(string key, params (string Name, object Value)[] values)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        _say = () => GameText.Get(key, values);
    }

    private TextRef(string key, Func<string> say)
    {
        Key = key;
        _say = say;
    }

    public string Key { get; }

    /// <summary>The text as the language being spoken says it.</summary>
    public string Text => _say();

    /// <summary>A name the content gives in English, said as <see cref="GameText.NameOf"/> says it.</summary>
    public static TextRef Name(string group, string english) => new(group + "." + english, () => GameText.NameOf(group, english));

    public override string ToString() => Text;
}
