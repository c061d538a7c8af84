namespace ColvaneArt.Game.Texts;

/// <summary>
/// A text of the tables named by its key and values, said in the language being spoken each time it
/// is read, so something made once (an ad's lines) speaks whatever language is spoken when shown.
/// A value may itself be a <see cref="TextRef"/> ("Next stop: {city}" with the city's name).
/// </summary>
public sealed class TextRef
{
    private readonly (string Name, object Value)[] _values;

    public TextRef(string key, params (string Name, object Value)[] values)
    {
        Key = key ?? throw new ArgumentNullException(nameof(key));
        _values = values;
    }

    public string Key { get; }

    /// <summary>The text as the language being spoken says it.</summary>
    public string Text => GameText.Get(Key, _values);

    public override string ToString() => Text;
}
