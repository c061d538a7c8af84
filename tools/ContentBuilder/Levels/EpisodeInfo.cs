namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>An episode's key, its number in resource names and the scene that plays it.</summary>
public sealed record EpisodeInfo(string Key, int Id, string Scene);
