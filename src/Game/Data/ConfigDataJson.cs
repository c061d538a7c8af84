using ColvaneArt.Game.Core;
using Newtonsoft.Json;

namespace ColvaneArt.Game.Data;

/// <summary>Reads the configuration's JSON text: a pure function, so any body can be tried against it.</summary>
internal static class ConfigDataJson
{
    /// <summary>The deepest nesting read: the configuration itself is three deep, and a reader that keeps a step per level must not be made to keep millions.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonSerializerSettings Settings = new()
    {
        MaxDepth = MaxDepth,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    /// <summary>
    /// The configuration the text holds; null for an empty text or a JSON null. A byte-order mark
    /// left at its start is passed over. Text that does not parse, nests deeper than
    /// <see cref="MaxDepth"/> (whatever key holds it) or gives a known key a value of the wrong type
    /// throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static ConfigData? Parse(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<ConfigData>(LongJsonIntegers.Readable(text.TrimStart('\uFEFF')), Settings);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
