using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Popups;

/// <summary>
/// The settings' language row: the name of the language being spoken, as that language writes it,
/// between a button to the language before it and one to the language after it in the settings'
/// order (round, the last leads to the first). A press is the player's choice: it is kept in the
/// preferences and every text of the game changes at once.
/// </summary>
public sealed class LanguageSelector : Behaviour
{
    internal ButtonBase? _previous;
    internal ButtonBase? _next;
    internal Text? _name;

    /// <summary>Called by the scene's builder: the two buttons and the text that shows the language's name.</summary>
    public void Setup(ButtonBase previous, ButtonBase next, Text name)
    {
        _previous = previous;
        _next = next;
        _name = name;
        name.Say(GameText.LanguageNameKey);
        previous.OnClickEvent += () => Step(-1);
        next.OnClickEvent += () => Step(1);
    }

    /// <summary>Chooses the language <paramref name="steps"/> places after the one being spoken.</summary>
    public void Step(int steps)
    {
        var all = Languages.All;
        var at = Math.Max(0, IndexOf(GameText.Language));
        GameText.Choose(all[((at + steps) % all.Count + all.Count) % all.Count]);
    }

    private static int IndexOf(Language language)
    {
        for (var i = 0; i < Languages.All.Count; i++)
        {
            if (Languages.All[i] == language)
            {
                return i;
            }
        }

        return -1;
    }
}
