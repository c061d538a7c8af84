/*
 * Serialises a compiled EpisodeData to indented UTF-8 JSON. Write puts down the episode's header
 * and calls WriteLevel for each level, which calls WriteOffer for each of a step's three offers;
 * they share one forward-only writer, so the order of calls is the order in the file.
 * LayerResource and MaskResource also name the PNG files in LevelPictures.AddTo, which keeps the
 * paths in the JSON and the files on disk in step.
 */
using System.Text.Json;

namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>Writes the episode file the scene builder reads (Episodes/&lt;key&gt;.json).</summary>
public static class EpisodeJson
{
    /// <summary>
    /// Step ids count from 0 but picture names from 1: episode 1, level 2, step 0 gives
    /// "Levels/Level_1/L2/Layer1". The path has no extension; LevelPictures adds ".png" for the
    /// file.
    /// </summary>
    public static string LayerResource(EpisodeInfo info, int levelId, int stepId) => $"Levels/Level_{info.Id}/L{levelId}/Layer{stepId + 1}";

    public static string MaskResource(EpisodeInfo info, int levelId, int stepId) => $"Levels/Level_{info.Id}/L{levelId}/Mask{stepId + 1}";

    public static byte[] Write(EpisodeData episode)
    {
        var buffer = new MemoryStream();
        // The fixed newline keeps the bytes the same on every platform, where the default would
        // follow the system's.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            var info = episode.Info;
            json.WriteStartObject();
            json.WriteString("episode", info.Key);
            json.WriteNumber("episodeId", info.Id);
            json.WriteString("scene", info.Scene);
            json.WriteStartObject("wall");
            json.WriteString("sprite", "Walls/" + info.Key);
            // World units, not pixels: 4400 × 1400 pixels become 44 × 14.
            json.WriteNumber("width", WallLayout.Width);
            json.WriteNumber("height", WallLayout.Height);
            json.WriteEndObject();
            json.WriteStartObject("pictures");
            json.WriteString("mapCard", $"Episodes/{info.Key}/MapCard");
            json.WriteString("levelBar", $"Episodes/{info.Key}/LevelBar");
            json.WriteString("newEpisode", $"Episodes/{info.Key}/NewEpisode");
            json.WriteEndObject();
            json.WriteStartArray("levels");
            foreach (var level in episode.Levels)
            {
                WriteLevel(json, info, level);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        // Must stay after the using block: disposing the writer flushes its pending JSON into the
        // buffer, and the closing newline has to come behind that.
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    private static void WriteLevel(Utf8JsonWriter json, EpisodeInfo info, LevelData level)
    {
        json.WriteStartObject();
        json.WriteNumber("id", level.Id);
        json.WriteString("name", level.Name);
        json.WriteNumber("scale", level.Scale);
        json.WriteStartObject("position");
        json.WriteNumber("x", level.X);
        json.WriteNumber("y", level.Y);
        json.WriteEndObject();
        // The key is written either way, so a level without a tutorial shows an explicit null.
        if (level.TutorialSlot is null)
        {
            json.WriteNull("tutorialSlot");
        }
        else
        {
            json.WriteString("tutorialSlot", level.TutorialSlot);
        }

        json.WriteStartArray("steps");
        foreach (var step in level.Steps)
        {
            json.WriteStartObject();
            json.WriteNumber("stepId", step.StepId);
            json.WriteString("name", step.Layer);
            json.WriteString("layer", LayerResource(info, level.Id, step.StepId));
            json.WriteString("mask", MaskResource(info, level.Id, step.StepId));
            json.WriteString("paintableColor", ColorText.Format(step.PaintableColor));
            json.WriteString("backgroundColor", ColorText.Format(step.BackgroundColor));
            json.WriteString("canvasColor", ColorText.Format(step.CanvasColor));
            json.WriteString("backCanvasColor", ColorText.Format(step.BackCanvasColor));
            WriteOffer(json, "rewardedPattern", step.RewardedPattern);
            WriteOffer(json, "middlePattern", step.MiddlePattern);
            WriteOffer(json, "simPattern", step.SimPattern);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// A locked offer has both flags false, yet its pattern id and colour are still written.
    /// </summary>
    private static void WriteOffer(Utf8JsonWriter json, string name, PatternOffer offer)
    {
        json.WriteStartObject(name);
        json.WriteBoolean("isEnable", offer.IsEnable);
        json.WriteBoolean("isRewarded", offer.IsRewarded);
        json.WriteNumber("patternId", offer.PatternId);
        json.WriteString("paintingColor", ColorText.Format(offer.PaintingColor));
        json.WriteEndObject();
    }
}
