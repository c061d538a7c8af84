namespace ColvaneArt.EpisodeFormat;

/// <summary>One pattern offer of a step in an episode file.</summary>
public sealed class PatternOfferDefinition
{
    public bool IsEnable;

    public bool IsRewarded;

    public int PatternId;

    public string PaintingColor = "#FFFFFFFF";
}
