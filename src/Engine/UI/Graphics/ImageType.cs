namespace ColvaneArt.Engine.UI;

/// <summary>How an image lays its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: the sprite's border keeps its size, the edges and centre stretch.</summary>
    Sliced = 1,

    /// <summary>Only a part of the sprite shows, as set by the fill method, origin and amount.</summary>
    Filled = 2,
}
