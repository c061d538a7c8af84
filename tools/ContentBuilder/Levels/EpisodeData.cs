namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>An episode with every value resolved, as the game reads it, and the cover its pictures are made from.</summary>
public sealed record EpisodeData(EpisodeInfo Info, IReadOnlyList<LevelData> Levels, CoverData Cover);
