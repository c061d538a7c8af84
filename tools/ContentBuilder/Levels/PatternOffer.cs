namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>One pattern offer of a step.</summary>
public sealed record PatternOffer(bool IsEnable, bool IsRewarded, int PatternId, uint PaintingColor);
