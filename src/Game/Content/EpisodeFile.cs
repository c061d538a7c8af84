using ColvaneArt.EpisodeFormat;
using ColvaneArt.Game.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace ColvaneArt.Game.Content;

/// <summary>Reads "Episodes/&lt;key&gt;" from the resource tree.</summary>
public static class EpisodeFile
{
    public const string Folder = "Episodes";

    /// <summary>The two pictures of a step: the shape it paints (its mask) and the paint it reveals (its layer).</summary>
    public const string MaskPicture = "Mask";

    public const string LayerPicture = "Layer";

    /// <summary>The resource path of a step's picture of <paramref name="kind"/>: "Levels/Level_{episode}/L{level}/{kind}{step + 1}".</summary>
    public static string PicturePath(int episodeId, int levelId, int stepId, string kind) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Levels/Level_{episodeId}/L{levelId}/{kind}{stepId + 1}");

    // The file keys every member by its name in camel case, as the content builder writes it.
    private static readonly JsonSerializerSettings Settings = new() { ContractResolver = new CamelCasePropertyNamesContractResolver() };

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
            return Parse(file.Text);
        }
        catch (InvalidDataException e)
        {
            LogManager.LogError(typeof(EpisodeFile), $"Episode file does not read => {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The episode the text holds. Throws <see cref="InvalidDataException"/> when the text does not
    /// parse, gives a member a value of the wrong type, holds no episode, leaves out (null) a part
    /// the scene is built from, has no id, no level or no wall picture, or gives a size or place
    /// that is not a finite number.
    /// </summary>
    public static EpisodeDefinition Parse(string text)
    {
        EpisodeDefinition? episode;
        try
        {
            // The strict reader is quick from a process's first file on; what it refuses, Json.NET
            // reads as it always has (or refuses with its own words).
            episode = EpisodeFileText.ReadStrict(text);
        }
        catch (System.Text.Json.JsonException)
        {
            episode = ReadLenient(text);
        }

        if (episode is null)
        {
            throw new InvalidDataException("the file holds no episode");
        }

        if (Damage(episode) is { } damage)
        {
            throw new InvalidDataException(damage);
        }

        return episode;
    }

    /// <summary>The episode as Json.NET reads the text, or null; throws <see cref="InvalidDataException"/> when it does not parse.</summary>
    internal static EpisodeDefinition? ReadLenient(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<EpisodeDefinition>(text, Settings);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    // What the scene could not be built from: a null where the builder reads a part, or a number that is no number.
    private static string? Damage(EpisodeDefinition episode)
    {
        if (episode.Episode is null || episode.Scene is null || episode.Wall?.Sprite is null || episode.Levels is null)
        {
            return "the episode, its scene, its wall or its level list is null";
        }

        // An episode of no levels would count as finished as soon as it opened, recording its id and opening the next.
        if (episode.EpisodeId <= 0 || episode.Levels.Count == 0 || episode.Wall.Sprite.Length == 0)
        {
            return "the episode has no id, no level or no wall picture";
        }

        if (!float.IsFinite(episode.Wall.Width) || !float.IsFinite(episode.Wall.Height))
        {
            return "the wall's size is not a number";
        }

        foreach (var level in episode.Levels)
        {
            if (level?.Name is null || level.Position is null || level.Steps is null)
            {
                return "a level, its name, its position or its step list is null";
            }

            if (!float.IsFinite(level.Scale) || !float.IsFinite(level.Position.X) || !float.IsFinite(level.Position.Y))
            {
                return $"level {level.Id}'s scale or position is not a number";
            }

            if (level.Steps.Any(step => step?.Name is null || step.PaintableColor is null || step.BackgroundColor is null
                || step.CanvasColor is null || step.BackCanvasColor is null
                || step.RewardedPattern?.PaintingColor is null || step.MiddlePattern?.PaintingColor is null || step.SimPattern?.PaintingColor is null))
            {
                return $"a step of level {level.Id}, one of its colours or one of its pattern offers is null";
            }
        }

        return null;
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
