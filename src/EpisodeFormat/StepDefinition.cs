namespace ColvaneArt.EpisodeFormat;

/// <summary>One step of a level in an episode file: its pictures, its colours (as "#RRGGBBAA") and its three pattern offers.</summary>
public sealed class StepDefinition
{
    public int StepId;

    public string Name = "";

    /// <summary>The resource of the step's paintable shape.</summary>
    public string Layer = "";

    /// <summary>The resource of the step's stencil.</summary>
    public string Mask = "";

    public string PaintableColor = "#FFFFFFFF";

    public string BackgroundColor = "#FFFFFFFF";

    public string CanvasColor = "#FFFFFFFF";

    public string BackCanvasColor = "#FFFFFFFF";

    public PatternOfferDefinition RewardedPattern = new();

    public PatternOfferDefinition MiddlePattern = new();

    public PatternOfferDefinition SimPattern = new();
}
