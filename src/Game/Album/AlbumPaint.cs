namespace ColvaneArt.Game.Album;

/// <summary>
/// What a step's paint looked like from one stamp on: the pattern chosen (or none, the step's own
/// colour) and its painting colour. A pattern chosen mid-step repaints all the step's paint, as the
/// stamps only reveal the layer.
/// </summary>
/// <param name="FromStamp">The number of stamps laid before the choice.</param>
/// <param name="PatternId">The pattern, or -1 for the step's own colour.</param>
/// <param name="Color">The pattern's painting colour as RGBA bytes; unused without a pattern.</param>
public readonly record struct AlbumPaint(int FromStamp, int PatternId, Color32 Color)
{
    public bool HasPattern => PatternId > 0;
}
