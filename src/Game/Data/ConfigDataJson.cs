using ColvaneArt.Game.Core;
using Newtonsoft.Json;

namespace ColvaneArt.Game.Data;

/// <summary>Reads the configuration's JSON text: a pure function, so any body can be tried against it.</summary>
internal static class ConfigDataJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        // The download and the resource file are both bounded in size, which bounds the nesting; a
        // key the configuration does not know is skipped whatever it holds, however deep.
        MaxDepth = null,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    /// <summary>
    /// The configuration the text holds; null for an empty text or a JSON null. Text that does not
    /// parse or gives a known key a value of the wrong type throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static ConfigData? Parse(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<ConfigData>(LongJsonIntegers.Readable(text), Settings);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
