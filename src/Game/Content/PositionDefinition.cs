using Newtonsoft.Json;

namespace ColvaneArt.Game.Content;

/// <summary>A point on the wall in world units, relative to the wall's centre.</summary>
public sealed class PositionDefinition
{
    [JsonProperty("x")]
    public float X;

    [JsonProperty("y")]
    public float Y;
}
