namespace ColvaneArt.Game.Album;

/// <summary>
/// One brush stamp of a step as it landed: its centre in pixels of the step's layer picture (as
/// the coverage counts it), the brush it took (an index into <see cref="AlbumRecord.Brushes"/>)
/// and its turn about the view axis in whole degrees.
/// </summary>
public readonly record struct AlbumStamp(int X, int Y, int Brush, int Rotation);
