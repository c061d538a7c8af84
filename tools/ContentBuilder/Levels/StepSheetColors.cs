namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>The three colours around a step's paintable shape.</summary>
public sealed class StepSheetColors
{
    public string? Background { get; set; }
    public string? Canvas { get; set; }
    public string? BackCanvas { get; set; }
}
