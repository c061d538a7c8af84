using Newtonsoft.Json;

namespace ColvaneArt.Game.Data;

/// <summary>One completed level with the steps of its latest completion.</summary>
public sealed class UserLevelData
{
    [JsonProperty("level_id", Order = 1)]
    public int LevelId;

    [JsonProperty("step_data", Order = 2)]
    public List<UserStepData>? StepData;
}
