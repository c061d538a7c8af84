using System.Text.Json;
using System.Text.Json.Serialization;

namespace ColvaneArt.EpisodeFormat;

/// <summary>
/// A size or place of an episode file read as the game has always read it: the number, whole or
/// not, as the nearest double, then the nearest single to that (so "-0" is a negative zero, and a
/// number between two singles may round as the double does). Anything but a number is refused.
/// </summary>
internal sealed class SingleReading : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var value)
            ? (float)value
            : throw new JsonException($"a number was expected, not {reader.TokenType}");

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
