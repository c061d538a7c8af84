/*
 * Maps a compiled episode onto the EpisodeDefinition that EpisodeFileText turns into bytes. Write
 * calls Definition, which calls Level for each level and, through it, Offer for each pattern
 * offer. Numbers narrow from double to float, and colours become text through ColorText. The
 * picture paths carry no extension and must stay in step with the names ContentBuild stores the
 * PNG files under.
 */
using ColvaneArt.EpisodeFormat;

namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>Writes the episode file the scene builder reads (Episodes/&lt;key&gt;.json), as the episode format defines it.</summary>
public static class EpisodeJson
{
    /// <summary>
    /// Uses the episode's number, not its key, and counts files from one: step 0 of level 2 in
    /// paris (number 1) gives Levels/Level_1/L2/Layer1.
    /// </summary>
    public static string LayerResource(EpisodeInfo info, int levelId, int stepId) => $"Levels/Level_{info.Id}/L{levelId}/Layer{stepId + 1}";

    public static string MaskResource(EpisodeInfo info, int levelId, int stepId) => $"Levels/Level_{info.Id}/L{levelId}/Mask{stepId + 1}";

    public static byte[] Write(EpisodeData episode) => EpisodeFileText.Write(Definition(episode));

    private static EpisodeDefinition Definition(EpisodeData episode)
    {
        var info = episode.Info;
        return new EpisodeDefinition
        {
            Episode = info.Key,
            EpisodeId = info.Id,
            Scene = info.Scene,
            Wall = new WallDefinition { Sprite = "Walls/" + info.Key, Width = (float)WallLayout.Width, Height = (float)WallLayout.Height },
            Pictures = new PicturesDefinition
            {
                MapCard = $"Episodes/{info.Key}/MapCard",
                LevelBar = $"Episodes/{info.Key}/LevelBar",
                NewEpisode = $"Episodes/{info.Key}/NewEpisode",
            },
            Levels = [.. episode.Levels.Select(level => Level(info, level))],
        };
    }

    /// <summary>
    /// Layer and Mask paths both derive from StepId, so renumbering a step also changes the files
    /// it points to. A mask path is written for every step, without a check that the layer has
    /// holes.
    /// </summary>
    private static LevelDefinition Level(EpisodeInfo info, LevelData level) => new()
    {
        Id = level.Id,
        Name = level.Name,
        Scale = (float)level.Scale,
        Position = new PositionDefinition { X = (float)level.X, Y = (float)level.Y },
        TutorialSlot = level.TutorialSlot,
        Steps = [.. level.Steps.Select(step => new StepDefinition
        {
            StepId = step.StepId,
            Name = step.Layer,
            Layer = LayerResource(info, level.Id, step.StepId),
            Mask = MaskResource(info, level.Id, step.StepId),
            PaintableColor = ColorText.Format(step.PaintableColor),
            BackgroundColor = ColorText.Format(step.BackgroundColor),
            CanvasColor = ColorText.Format(step.CanvasColor),
            BackCanvasColor = ColorText.Format(step.BackCanvasColor),
            RewardedPattern = Offer(step.RewardedPattern),
            MiddlePattern = Offer(step.MiddlePattern),
            SimPattern = Offer(step.SimPattern),
        })],
    };

    /// <summary>
    /// Copies an offer in full even when IsEnable is false.
    /// </summary>
    private static PatternOfferDefinition Offer(PatternOffer offer) => new()
    {
        IsEnable = offer.IsEnable,
        IsRewarded = offer.IsRewarded,
        PatternId = offer.PatternId,
        PaintingColor = ColorText.Format(offer.PaintingColor),
    };
}
