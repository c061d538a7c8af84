using LogSystem;
using Newtonsoft.Json;

namespace Game.Scenes.Episodes;

/// <summary>Reads "Episodes/&lt;key&gt;" from the resource tree.</summary>
public static class EpisodeFile
{
    public const string Folder = "Episodes";

    /// <summary>The episode, or null with an error in the log when the file is missing or does not read as one.</summary>
    public static EpisodeDefinition? Load(string episodeKey)
    {
        var path = Folder + "/" + episodeKey;
        var file = Resources.Load<TextAsset>(path);
        if (file is null)
        {
            LogManager.LogError(typeof(EpisodeFile), "Episode file not found => " + path);
            return null;
        }

        try
        {
            var episode = JsonConvert.DeserializeObject<EpisodeDefinition>(file.Text);
            if (episode is null)
            {
                LogManager.LogError(typeof(EpisodeFile), "Episode file is empty => " + path);
            }

            return episode;
        }
        catch (JsonException e)
        {
            LogManager.LogError(typeof(EpisodeFile), $"Episode file does not read => {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>A "#RRGGBB" or "#RRGGBBAA" colour; white, with a warning, for anything else.</summary>
    public static Color ParseColor(string text)
    {
        if (Color.TryParseHex(text, out var color))
        {
            return color;
        }

        LogManager.LogWarning(typeof(EpisodeFile), "Not a colour => " + text);
        return Color.White;
    }
}
