using ColvaneArt.Engine.UI;

namespace ColvaneArt.Game.Texts;

/// <summary>
/// Beside a <see cref="Text"/>: the key (and values) of what it says. It writes the text in the
/// language being spoken when told (<see cref="Say"/>), again whenever the language changes while it
/// is enabled, and on enabling, in case it changed meanwhile. <see cref="Refreshed"/> tells a layout
/// that sizes itself to the text when the words changed.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    private (string Name, object Value)[] _values = [];
    private Text? _text;
    private bool _listening;

    /// <summary>Raised after the text was written anew.</summary>
    public event Action? Refreshed;

    /// <summary>The key of the text, or null before the first <see cref="Say"/>.</summary>
    public string? Key { get; private set; }

    /// <summary>Says the text of <paramref name="key"/> with its values; nothing happens when it says that already.</summary>
    public void Say(string key, params (string Name, object Value)[] values)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key == Key && _values.SequenceEqual(values))
        {
            return;
        }

        Key = key;
        _values = values;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (!_listening)
        {
            GameText.Changed += Refresh;
            _listening = true;
        }

        Refresh();
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_listening)
        {
            GameText.Changed -= Refresh;
            _listening = false;
        }
    }

    private void Refresh()
    {
        if (Key is null)
        {
            return;
        }

        _text ??= GetComponent<Text>();
        if (_text is null)
        {
            return;
        }

        var said = GameText.Get(Key, _values);
        if (said == _text.Value)
        {
            return;
        }

        _text.Value = said;
        Refreshed?.Invoke();
    }
}
