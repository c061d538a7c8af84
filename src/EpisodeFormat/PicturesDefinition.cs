namespace ColvaneArt.EpisodeFormat;

/// <summary>The resources of an episode's pictures on the map, the level bar and the new-episode popup.</summary>
public sealed class PicturesDefinition
{
    public string MapCard = "";

    public string LevelBar = "";

    public string NewEpisode = "";
}
