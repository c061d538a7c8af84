namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>One step: the layer group it paints and its colours and pattern offers.</summary>
public sealed class StepSourceData
{
    /// <summary>Id of the layer group in the level drawing.</summary>
    public string Layer { get; set; } = "";

    /// <summary>The paintable colour.</summary>
    public string Color { get; set; } = "";

    public StepSheetColors? Sheet { get; set; }

    /// <summary>Three offers, left, middle, right, each "STATE ID COLOUR" with STATE free, rewarded or locked.</summary>
    public List<string> Offers { get; set; } = [];
}
