using Newtonsoft.Json;

namespace ColvaneArt.Game.Content;

/// <summary>One step of a level in an episode file: its colours (as "#RRGGBBAA") and its three pattern offers.</summary>
public sealed class StepDefinition
{
    [JsonProperty("stepId")]
    public int StepId;

    [JsonProperty("name")]
    public string Name = "";

    [JsonProperty("paintableColor")]
    public string PaintableColor = "#FFFFFFFF";

    [JsonProperty("backgroundColor")]
    public string BackgroundColor = "#FFFFFFFF";

    [JsonProperty("canvasColor")]
    public string CanvasColor = "#FFFFFFFF";

    [JsonProperty("backCanvasColor")]
    public string BackCanvasColor = "#FFFFFFFF";

    [JsonProperty("rewardedPattern")]
    public PatternOfferDefinition RewardedPattern = new();

    [JsonProperty("middlePattern")]
    public PatternOfferDefinition MiddlePattern = new();

    [JsonProperty("simPattern")]
    public PatternOfferDefinition SimPattern = new();
}
