using System.Text.Json;

namespace ColvaneArt.EpisodeFormat;

/// <summary>
/// The text of an episode file as the content builder writes it: UTF-8 JSON, every member keyed by
/// its name in camel case, in the order the definition declares them, indented by two spaces with
/// "\n" line ends and a final newline, so that the same episode always gives the same bytes.
/// </summary>
public static class EpisodeFileText
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        NewLine = "\n",
    };

    public static byte[] Write(EpisodeDefinition episode) => [.. JsonSerializer.SerializeToUtf8Bytes(episode, Options), (byte)'\n'];

    /// <summary>
    /// The episode the text holds, read token by token (<see cref="EpisodeFileReader"/>: a few
    /// milliseconds for a process's first file), or null for a text of "null". It reads strict JSON
    /// of the expected types only: it throws <see cref="JsonException"/> for anything beyond that
    /// which a more lenient reader might take (comments, a trailing comma, NaN, a text where a
    /// number belongs, a member named with a "$" or beyond ASCII), so that such text can be left to
    /// that reader.
    /// </summary>
    public static EpisodeDefinition? ReadStrict(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Contains("\"$", StringComparison.Ordinal))
        {
            throw new JsonException("a text beginning with \"$\" may name a reference or a type");
        }

        return EpisodeFileReader.Read(text);
    }
}
