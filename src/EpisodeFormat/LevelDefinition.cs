namespace ColvaneArt.EpisodeFormat;

/// <summary>One level of an episode file: its id, its scale factor, where its picture hangs (bottom-left corner) and its steps.</summary>
public sealed class LevelDefinition
{
    public int Id;

    public string Name = "";

    public float Scale = 1f;

    public PositionDefinition Position = new();

    public string? TutorialSlot;

    public List<StepDefinition> Steps = [];
}
