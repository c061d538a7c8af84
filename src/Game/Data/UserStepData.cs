using ColvaneArt.Game.Core;
using Newtonsoft.Json;

namespace ColvaneArt.Game.Data;

/// <summary>How one step of a completed level was painted.</summary>
public sealed class UserStepData
{
    [JsonProperty("step_id", Order = 1)]
    public int StepId;

    /// <summary>The pattern used; -1 when the step was painted without one.</summary>
    [JsonProperty("pattern_id", Order = 2)]
    public int PatternId;

    /// <summary>The pattern's painting colour; null when no pattern was chosen.</summary>
    [JsonProperty("pattern_color", Order = 3)]
    public JsonColor? PatternColor;
}
