namespace ColvaneArt.Game.Painting;

/// <summary>A pattern the player can paint a step with: its tileable texture and its id.</summary>
public sealed class Pattern
{
    public Texture2D Texture = null!;

    public int PatternId;
}
