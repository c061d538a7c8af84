namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>An episode with every value resolved, as the game reads it.</summary>
public sealed record EpisodeData(EpisodeInfo Info, IReadOnlyList<LevelData> Levels);
