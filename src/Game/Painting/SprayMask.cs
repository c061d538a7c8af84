namespace ColvaneArt.Game.Painting;

/// <summary>
/// One brush stamp: a sprite mask that reveals the step's paint while the step is painted, and a
/// sprite renderer that shows the stamp as paint once the step is complete. Stamps are pooled.
/// </summary>
public sealed class SprayMask : Component
{
    public SpriteRenderer SpriteRenderer = null!;

    public SpriteMask SpriteMask = null!;

    /// <summary>The stamp is in use; stamps not in use are taken before new ones are made.</summary>
    public bool IsActive;
}
