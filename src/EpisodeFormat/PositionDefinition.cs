namespace ColvaneArt.EpisodeFormat;

/// <summary>A point on the wall in world units, relative to the wall's centre.</summary>
public sealed class PositionDefinition
{
    public float X;

    public float Y;
}
