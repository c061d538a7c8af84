namespace ColvaneArt.ContentBuilder.Levels;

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
