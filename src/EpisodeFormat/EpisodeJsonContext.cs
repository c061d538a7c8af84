using System.Text.Json;
using System.Text.Json.Serialization;

namespace ColvaneArt.EpisodeFormat;

/// <summary>
/// The episode file's reading code, generated at build time, so that the first file a process reads
/// costs no reflection over the definition: members keyed by their names in camel case, matched
/// without regard to case, members given twice filling what the first gave (a list takes the items
/// of both), and sizes and places read as <see cref="SingleReading"/> reads them.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    PropertyNameCaseInsensitive = true,
    PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
    Converters = [typeof(SingleReading)])]
[JsonSerializable(typeof(EpisodeDefinition))]
internal sealed partial class EpisodeJsonContext : JsonSerializerContext
{
}
