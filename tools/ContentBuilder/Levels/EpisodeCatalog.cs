namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>The seven episodes in the order of play, with their numbers and scene names.</summary>
public static class EpisodeCatalog
{
    public static readonly IReadOnlyList<EpisodeInfo> All =
    [
        new("paris", 1, "Game_Paris"),
        new("miami", 2, "Game_Miami"),
        new("rio", 3, "Game_Brazil"),
        new("moscow", 4, "Game_Russia"),
        new("londra", 5, "Game_Londra"),
        new("sydney", 6, "Game_Australya"),
        new("carnaval", 7, "Game_Carnaval"),
    ];
}
