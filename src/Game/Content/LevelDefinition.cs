using Newtonsoft.Json;

namespace ColvaneArt.Game.Content;

/// <summary>One level of an episode file: its id, its scale factor, where its picture hangs (bottom-left corner) and its steps.</summary>
public sealed class LevelDefinition
{
    [JsonProperty("id")]
    public int Id;

    [JsonProperty("name")]
    public string Name = "";

    [JsonProperty("scale")]
    public float Scale = 1f;

    [JsonProperty("position")]
    public PositionDefinition Position = new();

    [JsonProperty("tutorialSlot")]
    public string? TutorialSlot;

    [JsonProperty("steps")]
    public List<StepDefinition> Steps = [];
}
