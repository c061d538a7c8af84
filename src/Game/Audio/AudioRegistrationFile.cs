using ColvaneArt.Game.Core;
using Newtonsoft.Json;

namespace ColvaneArt.Game.Audio;

/// <summary>
/// Reads "Sounds/registrations.json", the list of clips the content build made, into the audio
/// manager's registrations: each clip with its type, volume and group ("music" or "effects" of the
/// game's mixer, else the master group). Clips that belong to no type, and clips that are missing,
/// are left out; a missing one is reported.
/// </summary>
public static class AudioRegistrationFile
{
    public const string Path = "Sounds/registrations";

    public static List<SerializableAudioType> Read(AudioMixer mixer)
    {
        var registrations = new List<SerializableAudioType>();
        var file = Resources.Load<TextAsset>(Path);
        if (file is null)
        {
            LogManager.LogError(typeof(AudioRegistrationFile), $"{Path} is missing; the game plays no sound.");
            return registrations;
        }

        List<Entry>? entries;
        try
        {
            entries = JsonConvert.DeserializeObject<List<Entry>>(file.Text);
        }
        catch (JsonException e)
        {
            LogManager.LogError(typeof(AudioRegistrationFile), $"{Path} could not be read; the game plays no sound => {e.Message}");
            return registrations;
        }

        foreach (var entry in entries ?? [])
        {
            if (entry.AudioType is not { } type || entry.Clip is null)
            {
                continue;
            }

            var clip = Resources.Load<AudioClip>(entry.Clip);
            if (clip is null)
            {
                LogManager.LogError(typeof(AudioRegistrationFile), $"The clip {entry.Clip} of {type} is missing.");
                continue;
            }

            registrations.Add(new SerializableAudioType
            {
                AudioType = type,
                AudioClip = clip,
                Volume = Mathf.Clamp01(entry.Volume),
                MixerGroup = entry.Group switch
                {
                    "music" => GameAudioMixer.Music(mixer),
                    "effects" => GameAudioMixer.Effects(mixer),
                    _ => null,
                },
            });
        }

        return registrations;
    }

    private sealed class Entry
    {
        [JsonProperty("clip")]
        public string? Clip { get; set; }

        [JsonProperty("audioType")]
        public AudioType? AudioType { get; set; }

        [JsonProperty("volume")]
        public float Volume { get; set; } = 1f;

        [JsonProperty("group")]
        public string? Group { get; set; }
    }
}
