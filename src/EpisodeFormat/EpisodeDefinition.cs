namespace ColvaneArt.EpisodeFormat;

/// <summary>
/// An episode as its file under "Episodes/&lt;key&gt;" describes it: the wall, the pictures of the
/// episode's screens and the levels hung on the wall. The content builder writes it
/// (<see cref="EpisodeFileText"/>) and the game reads it; in the file every member is keyed by its
/// name in camel case ("episodeId", "simPattern").
/// </summary>
public sealed class EpisodeDefinition
{
    public string Episode = "";

    public int EpisodeId;

    public string Scene = "";

    public WallDefinition Wall = new();

    public PicturesDefinition Pictures = new();

    public List<LevelDefinition> Levels = [];
}
