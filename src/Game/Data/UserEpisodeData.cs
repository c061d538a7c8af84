using Newtonsoft.Json;

namespace ColvaneArt.Game.Data;

/// <summary>The completed levels of one episode, keyed by the level manager's episode id (1–7).</summary>
public sealed class UserEpisodeData
{
    [JsonProperty("episode_id", Order = 1)]
    public int EpisodoId;

    /// <summary>One entry per completed level, in the order first completed.</summary>
    [JsonProperty("level_data", Order = 2)]
    public List<UserLevelData>? LevelDatas;
}
