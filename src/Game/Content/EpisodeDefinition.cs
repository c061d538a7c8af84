using Newtonsoft.Json;

namespace ColvaneArt.Game.Content;

/// <summary>An episode as its file under "Episodes/&lt;key&gt;" describes it: the wall and the levels hung on it.</summary>
public sealed class EpisodeDefinition
{
    [JsonProperty("episode")]
    public string Episode = "";

    [JsonProperty("episodeId")]
    public int EpisodeId;

    [JsonProperty("scene")]
    public string Scene = "";

    [JsonProperty("wall")]
    public WallDefinition Wall = new();

    [JsonProperty("levels")]
    public List<LevelDefinition> Levels = [];
}
