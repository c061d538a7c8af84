namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>An episode with every value resolved, as the game reads it.</summary>
public sealed record EpisodeData(EpisodeInfo Info, IReadOnlyList<LevelData> Levels);

/// <summary>One level: id, name, scale, place on the wall (bottom-left corner, world units) and steps.</summary>
public sealed record LevelData(int Id, string Name, double Scale, double X, double Y, string? TutorialSlot, IReadOnlyList<StepData> Steps);

/// <summary>One step with colours as RGBA (red in the top byte) and its three offers.</summary>
public sealed record StepData(
    int StepId,
    string Layer,
    uint PaintableColor,
    uint BackgroundColor,
    uint CanvasColor,
    uint BackCanvasColor,
    PatternOffer RewardedPattern,
    PatternOffer MiddlePattern,
    PatternOffer SimPattern);

/// <summary>One pattern offer of a step.</summary>
public sealed record PatternOffer(bool IsEnable, bool IsRewarded, int PatternId, uint PaintingColor);
