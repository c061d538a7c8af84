namespace ColvaneArt.Game.Painting;

/// <summary>The brush shapes a stamp takes one of, in the order the painting manager holds them (a stamp's brush index counts in it).</summary>
public static class SprayBrushes
{
    public static readonly IReadOnlyList<string> Paths = ["Brushes/Brush1", "Brushes/Brush2", "Brushes/Brush3", "Brushes/Brush4"];
}
