using Newtonsoft.Json;

namespace ColvaneArt.Game.Content;

/// <summary>One pattern offer of a step in an episode file.</summary>
public sealed class PatternOfferDefinition
{
    [JsonProperty("isEnable")]
    public bool IsEnable;

    [JsonProperty("isRewarded")]
    public bool IsRewarded;

    [JsonProperty("patternId")]
    public int PatternId;

    [JsonProperty("paintingColor")]
    public string PaintingColor = "#FFFFFFFF";
}
