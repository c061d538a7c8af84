namespace ColvaneArt.Engine;

/// <summary>How a renderer responds to the sprite masks whose range holds its sorting order.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks have no effect.</summary>
    None = 0,

    /// <summary>Drawn only where at least one mask covers it; nowhere when no mask applies.</summary>
    VisibleInsideMask = 1,

    /// <summary>Drawn only where no mask covers it.</summary>
    VisibleOutsideMask = 2,
}
