using System.Text.RegularExpressions;
using ColvaneArt.Engine.UI;
using ColvaneArt.Game.Content;
using ColvaneArt.Game.Texts;
using ColvaneArt.Game.Ui;

namespace ColvaneArt.Game.Tests.Support;

/// <summary>
/// What the texts on screen say and how they sit in their boxes: a marked copy of the English
/// table shows which texts come from the tables (every text read from them carries the marks, so
/// a word without them was written in code), and the fit of every text in the box it is drawn in.
/// </summary>
internal static partial class ScreenTexts
{
    public const string Open = "\u27E6";
    public const string Close = "\u27E7";

    /// <summary>
    /// From now on every table of the current runtime says the English texts, each between the
    /// marks, and the names of the pictures of the shipped episode files as well.
    /// </summary>
    public static void MarkTheTables()
    {
        var marked = GameText.Table(Language.English).Texts.ToDictionary(t => t.Key, t => Open + t.Value + Close);
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.Root, EpisodeFile.Folder), "*.json"))
        {
            foreach (var level in EpisodeFile.Parse(File.ReadAllText(file)).Levels)
            {
                marked["picture." + level.Name] = Open + level.Name + Close;
            }
        }

        var table = TextTable.Parse(Newtonsoft.Json.JsonConvert.SerializeObject(Nest(marked)));
        GameText.ReadTablesFrom(_ => table);
    }

    /// <summary>The texts of the loaded scenes (shown or not) with a letter that no table said: "object path: text".</summary>
    public static List<string> NotFromTheTables() =>
        EngineObject.FindObjectsOfType<Text>(includeInactive: true)
            .Where(t => Letter().IsMatch(Unmarked(t.Value)))
            .Select(t => $"{PathOf(t.Transform)}: {t.Value}")
            .ToList();

    /// <summary>
    /// The shown texts of the loaded scenes that do not fit the box they are drawn in:
    /// more lines than the box is high, or a word wider than the box, which would be broken
    /// between its letters. A text whose box is sized to it is left out.
    /// </summary>
    public static List<string> Misfits()
    {
        var misfits = new List<string>();
        foreach (var text in EngineObject.FindObjectsOfType<Text>().Where(t => t.Value.Length > 0))
        {
            if (text.GetComponent<ContentSizeFitter>() is not null)
            {
                continue;
            }

            var box = text.RectTransform.Rect;
            if (text.VerticalOverflow == VerticalWrapMode.Truncate && text.PreferredHeight > box.Height + 1f)
            {
                misfits.Add($"{PathOf(text.Transform)}: '{text.Value}' needs {text.PreferredHeight:0} of {box.Height:0} high");
            }

            var wrap = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
            var widest = text.Value.Split('\n').SelectMany(line => wrap ? line.Split(' ') : [line])
                .Select(part => (Part: part, Width: text.Font?.MeasureText(part, text.FontSize).X ?? 0f))
                .MaxBy(p => p.Width);
            if (widest.Width > box.Width + 1f)
            {
                misfits.Add($"{PathOf(text.Transform)}: '{widest.Part}' is {widest.Width:0} wide in a box of {box.Width:0}");
            }
        }

        return misfits;
    }

    /// <summary>
    /// Texts shown on an enabled canvas that a language made smaller than they were built (to fit
    /// their box) and that are now drawn less than <paramref name="pixels"/> high on screen. (How large
    /// a text is built is the layout's own matter, which the layout tests hold.)
    /// </summary>
    public static List<string> ShrunkBelow(float pixels) =>
        EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.Value.Length > 0 && t.Enabled && t.GetComponentInParent<Canvas>() is { Enabled: true } && t.Transform.LossyScale.Y > 0.01f)
            .Where(t => t.FontSize < BuiltSize(t) - 0.01f && t.FontSize * t.Transform.LossyScale.Y < pixels)
            .Select(t => $"{PathOf(t.Transform)}: '{t.Value}' is {t.FontSize * t.Transform.LossyScale.Y:0.#} pixels high")
            .ToList();

    private static float BuiltSize(Text text) =>
        text.GetComponent<FittedText>()?._fontSize
        ?? EngineObject.FindObjectsOfType<ButtonLabelLayout>(includeInactive: true).FirstOrDefault(b => b._label == text)?._fontSize
        ?? text.FontSize;

    // What is left of a text once every marked part (the innermost first, as values sit inside texts) is taken out.
    private static string Unmarked(string text)
    {
        string before;
        do
        {
            before = text;
            text = Marked().Replace(text, "");
        }
        while (text != before);

        return text;
    }

    public static string PathOf(Transform transform) =>
        transform.Parent is null ? transform.Name : PathOf(transform.Parent) + "/" + transform.Name;

    private static Dictionary<string, object> Nest(Dictionary<string, string> flat)
    {
        var root = new Dictionary<string, object>();
        foreach (var (key, text) in flat)
        {
            var names = key.Split('.');
            var group = root;
            foreach (var name in names[..^1])
            {
                if (!group.TryGetValue(name, out var inner))
                {
                    inner = new Dictionary<string, object>();
                    group[name] = inner;
                }

                group = (Dictionary<string, object>)inner;
            }

            group[names[^1]] = text;
        }

        return root;
    }

    [GeneratedRegex("\u27E6[^\u27E6\u27E7]*\u27E7")]
    private static partial Regex Marked();

    [GeneratedRegex(@"\p{L}")]
    private static partial Regex Letter();
}
