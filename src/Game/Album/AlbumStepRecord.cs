namespace ColvaneArt.Game.Album;

/// <summary>How one step of a level was painted: its stamps in order, the paint choices among them, and the peel of its paper.</summary>
public sealed class AlbumStepRecord
{
    public int StepId;

    public List<AlbumStamp> Stamps = [];

    /// <summary>The paint choices in the order they were made, each from a stamp count on; none means the step's own colour throughout.</summary>
    public List<AlbumPaint> Paints = [];

    /// <summary>
    /// Where the player's finger held the paper's corner while peeling, frame by frame, in pixels of
    /// the layer picture from its bottom-left pixel; empty when the paper turned by itself.
    /// </summary>
    public List<Vector2Int> Peel = [];

    /// <summary>The paint in force after <paramref name="stamps"/> stamps: the last choice made at or before that count.</summary>
    public AlbumPaint PaintAt(int stamps)
    {
        var paint = new AlbumPaint(0, -1, default);
        foreach (var choice in Paints)
        {
            if (choice.FromStamp > stamps)
            {
                break;
            }

            paint = choice;
        }

        return paint;
    }

    /// <summary>The paint the finished step kept.</summary>
    public AlbumPaint FinalPaint => PaintAt(int.MaxValue);
}
