using System.Globalization;
using ColvaneArt.Game.Core;
using Newtonsoft.Json;

namespace ColvaneArt.Game.Data;

/// <summary>
/// The JSON text of the player record: compact, keys in the record's order, numbers in the invariant
/// culture, floats in their shortest round-trip form with a decimal point, the reward time as an ISO
/// 8601 string with the local offset (none for the unset value).
/// </summary>
internal static class UserProgressJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        Culture = CultureInfo.InvariantCulture,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        DateParseHandling = DateParseHandling.None,
        FloatFormatHandling = FloatFormatHandling.String,
        NullValueHandling = NullValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        CheckAdditionalContent = true,

        // The file's size limit bounds the nesting; keys the record does not know are skipped
        // whatever they hold, however deep.
        MaxDepth = null,
    };

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    public static string Serialize(UserProgress progress)
    {
        var text = new StringWriter(new System.Text.StringBuilder(1024), CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text))
        {
            Serializer.Serialize(writer, progress);
        }

        return text.ToString();
    }

    /// <summary>
    /// The record the text holds; null for an empty text or a JSON null. Text that does not parse,
    /// has values of the wrong type, or misses a list inside an episode or level throws
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static UserProgress? Deserialize(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        UserProgress? progress;
        try
        {
            using var reader = new JsonTextReader(new StringReader(LongJsonIntegers.Readable(text)));
            progress = Serializer.Deserialize<UserProgress>(reader);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }

        if (progress is not null)
        {
            CheckNestedLists(progress);
        }

        return progress;
    }

    // The top-level lists may be missing (the record mends them when first used), but an episode or
    // level without its list, or a null entry, is damage the game cannot play through.
    private static void CheckNestedLists(UserProgress progress)
    {
        foreach (var episode in progress.EpisodeData ?? [])
        {
            if (episode?.LevelDatas is null)
            {
                throw new InvalidDataException("an episode entry or its level list is null");
            }

            foreach (var level in episode.LevelDatas)
            {
                if (level?.StepData is null || level.StepData.Contains(null!))
                {
                    throw new InvalidDataException($"a level of episode {episode.EpisodoId} has a null entry or step list");
                }
            }
        }
    }
}
