namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>One level: its drawing is art/levels/&lt;episode&gt;/L&lt;id&gt;.svg.</summary>
public sealed class LevelSourceData
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public double Scale { get; set; } = 1.0;

    /// <summary>"left", "middle" or "right": the slot that carries the pattern-bar tutorial pointer.</summary>
    public string? TutorialSlot { get; set; }

    public StepSheetColors? Sheet { get; set; }
    public List<StepSourceData> Steps { get; set; } = [];
}
