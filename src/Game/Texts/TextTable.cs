using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ColvaneArt.Game.Texts;

/// <summary>
/// One language's texts by key. The file is a JSON object whose members are texts or groups of
/// them (objects of the same form); a text's key is the path of names to it joined with dots
/// ("settings.title"). A text may hold places for values, a name in braces ("level {level}").
/// </summary>
public sealed class TextTable
{
    private readonly Dictionary<string, string> _texts;

    private TextTable(Dictionary<string, string> texts)
    {
        _texts = texts;
    }

    public static TextTable Empty { get; } = new([]);

    public IReadOnlyDictionary<string, string> Texts => _texts;

    public bool TryGet(string key, out string text) => _texts.TryGetValue(key, out text!);

    /// <summary>
    /// The table the text holds. Throws <see cref="InvalidDataException"/> when the text is not one
    /// JSON object, names a member twice, has a member that is neither a text nor a group, a name
    /// that is empty or holds a dot, or a text that is empty or only spaces.
    /// </summary>
    public static TextTable Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        JToken root;
        try
        {
            root = JToken.Parse(json, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }

        if (root is not JObject group)
        {
            throw new InvalidDataException("the table is not a JSON object");
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        Add(texts, "", group);
        return new TextTable(texts);
    }

    private static void Add(Dictionary<string, string> texts, string prefix, JObject group)
    {
        foreach (var member in group.Properties())
        {
            if (member.Name.Length == 0 || member.Name.Contains('.'))
            {
                throw new InvalidDataException($"the name '{prefix}{member.Name}' is empty or holds a dot");
            }

            var key = prefix + member.Name;
            switch (member.Value)
            {
                case JObject inner:
                    Add(texts, key + ".", inner);
                    break;
                case JValue { Type: JTokenType.String, Value: string text } when !string.IsNullOrWhiteSpace(text):
                    texts[key] = text;
                    break;
                default:
                    throw new InvalidDataException($"'{key}' is neither a text nor a group of texts");
            }
        }
    }
}
