namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>An episode's cover with its colours resolved (RGBA, red in the top byte).</summary>
public sealed record CoverData(int Level, uint Frame, uint Accent, double BadgeX, double BadgeY, double BadgeSize);
