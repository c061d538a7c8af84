namespace ColvaneArt.EpisodeFormat;

/// <summary>The episode's wall picture and its size in world units; it is centred on the world origin.</summary>
public sealed class WallDefinition
{
    public string Sprite = "";

    public float Width;

    public float Height;
}
