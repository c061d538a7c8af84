namespace ColvaneArt.Game.Album;

/// <summary>
/// Everything the album keeps of one finished level: which level, when it was finished, the sizes
/// of the brushes its stamps took and how each step was painted. Enough to replay the painting and
/// to draw the finished picture; the picture's own layers come from the game's content.
/// </summary>
public sealed class AlbumRecord
{
    /// <summary>The episode's number (1–7), as the save file keys its levels.</summary>
    public int EpisodeId;

    public int LevelId;

    /// <summary>When the level was finished, to the second.</summary>
    public DateTimeOffset FinishedAt;

    /// <summary>The pixel size of each brush a stamp refers to by its index.</summary>
    public List<Vector2Int> Brushes = [];

    /// <summary>The steps in the order they were painted.</summary>
    public List<AlbumStepRecord> Steps = [];

    public AlbumStepRecord? Step(int stepId) => Steps.Find(s => s.StepId == stepId);

    public int StampCount => Steps.Sum(s => s.Stamps.Count);
}
