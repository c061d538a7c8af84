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
}
