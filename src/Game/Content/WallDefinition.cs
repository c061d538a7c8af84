using Newtonsoft.Json;

namespace ColvaneArt.Game.Content;

/// <summary>The episode's wall picture and its size in world units; it is centred on the world origin.</summary>
public sealed class WallDefinition
{
    [JsonProperty("sprite")]
    public string Sprite = "";

    [JsonProperty("width")]
    public float Width;

    [JsonProperty("height")]
    public float Height;
}
