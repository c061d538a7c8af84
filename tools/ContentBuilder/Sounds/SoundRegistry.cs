using System.Text.Json;

namespace ColvaneArt.ContentBuilder.Sounds;

/// <summary>
/// Writes Sounds/registrations.json: for every clip, the audio type it is registered for (none
/// for the paper's own clips), its volume and its mixer group, in clip-name order.
/// </summary>
public static class SoundRegistry
{
    public static byte[] Write(IEnumerable<(string Name, SoundRecipe Recipe)> sounds)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartArray();
            foreach (var (name, recipe) in sounds.OrderBy(s => s.Name, StringComparer.Ordinal))
            {
                json.WriteStartObject();
                json.WriteString("clip", "Sounds/" + name);
                if (recipe.AudioType is null)
                {
                    json.WriteNull("audioType");
                }
                else
                {
                    json.WriteString("audioType", recipe.AudioType);
                }

                json.WriteNumber("volume", recipe.Volume);
                json.WriteString("group", recipe.Group);
                json.WriteBoolean("loop", recipe.Loop);
                json.WriteNumber("duration", recipe.Duration);
                json.WriteEndObject();
            }

            json.WriteEndArray();
        }

        buffer.Write("\n"u8);
        return buffer.ToArray();
    }
}
